using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>What only the range has: the gun's pool of bullets, shots at game over, and the continue that clears the targets.</summary>
[Collection(ContentCollection.Name)]
public sealed class RangeLevelTests
{
    [Fact]
    public void EveryShotFiresTheSamePooledBullets()
    {
        using var level = new LevelPlay(LevelScenes.Level7);
        var gun = SceneObject.FindComponent<GunController>()!;
        var pool = gun.bullets.ToArray();
        Assert.NotEmpty(pool);
        var flown = new HashSet<SceneObject>();
        for (int shot = 0; shot < 6; shot++)
        {
            level.Strike();
            foreach (var b in SceneObject.FindAllWithTag(Tags.Bullet)) flown.Add(b);
            level.Seconds(0.6f);
        }
        Assert.Equal(pool.Length, flown.Count);
        Assert.All(flown, b => Assert.Contains(b, pool));
        Assert.All(pool, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void AShotAfterGameOverFiresNothingAndLetsGoOfTheTrigger()
    {
        using var level = new LevelPlay(LevelScenes.Level7);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30));
        var gun = SceneObject.FindComponent<GunController>()!;
        ToolControllerAnim()!.SetBool("IsKick", true);
        gun.Shoot();
        Assert.All(gun.bullets, b => Assert.False(b.ActiveSelf));
        Assert.False(ToolControllerAnim()!.GetBool("IsKick"));
    }

    [Fact]
    public void AContinueClearsEveryTargetAndTheGunShootsAgain()
    {
        using var level = new LevelPlay(LevelScenes.Level7);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30));
        level.Seconds(1.5f);
        Assert.NotEmpty(SceneObject.FindAllWithTag(Tags.Rock));
        StarController.Instance!.allStarValue = 100;
        level.Run.Continue();
        level.Sim.Step(2);
        Assert.Empty(SceneObject.FindAllWithTag(Tags.Rock));
        level.Seconds(2f);
        Assert.Equal(1f, ToolControllerAnim()!.Speed);
        int before = level.Score;
        level.PlayWell(900, 0.07f);
        Assert.True(level.Score > before);
    }

    /// <summary>The range's tutorial does not mark itself done: it comes back on every start until a run has scored.</summary>
    [Fact]
    public void TheTutorialComesBackUntilARunHasScored()
    {
        using var level = new LevelPlay(LevelScenes.Level7, tutorialDone: false);
        string key = "Tutorial" + LevelScenes.Level7;
        PassTutorial(level);
        Assert.True(level.Run.spawnController!.ActiveSelf);
        Assert.Equal(0, Smashline.Engine.Storage.Preferences.GetInt(key));

        level.Sim.Load(LevelScenes.Level7);
        level.Sim.Step(2);
        Assert.False(GameManager.Instance!.spawnController!.ActiveSelf);
        PassTutorial(level);
        Assert.True(level.Score >= 1, "the tutorial's shots scored nothing");
        Assert.True(level.Sim.StepUntil(() => GameManager.Instance.isGameOver, 60 * 30));
        level.Seconds(1.5f);
        level.Sim.Load(LevelScenes.Level7);
        level.Sim.Step(2);
        Assert.Equal(1, Smashline.Engine.Storage.Preferences.GetInt(key));
        Assert.True(GameManager.Instance!.spawnController!.ActiveSelf);
    }

    /// <summary>Two shots at the items the tutorial stops in front of the gun.</summary>
    private static void PassTutorial(LevelPlay level)
    {
        var button = GameManager.Instance!.kickButton!.GetComponent<Smashline.Engine.Interface.Button>()!;
        for (int shot = 0; shot < 2; shot++)
        {
            Assert.True(level.Sim.StepUntil(() => button.IsActiveAndEnabled, 60 * 20), $"no hint for shot {shot + 1}");
            button.OnPointerDown(null!);
            level.Sim.Step(3);
            button.OnPointerUp(null!);
            level.Seconds(0.5f);
        }
    }

    private static Smashline.Engine.Animation.Animator? ToolControllerAnim() => Smashline.Game.Mechanics.ToolController.toolAnim;
}
