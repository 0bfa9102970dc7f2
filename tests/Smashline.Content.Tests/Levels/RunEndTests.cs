using Smashline.Content.Items;
using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>Losing, the game-over panel, a paid continue, the way back to the menu, and what strikes leave behind.</summary>
[Collection(ContentCollection.Name)]
public sealed class RunEndTests
{
    public static TheoryData<string, float> Levels => LevelPlayTests.Levels;

    /// <summary>A watched video doubled the run; the back key in the two seconds before its panel pays still pays the doubling.</summary>
    [Fact]
    public void LeavingWhileTheDoubleStarsPanelWaitsStillPaysTheDoubling()
    {
        using var level = new LevelPlay(LevelScenes.Level1);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30));
        StarController.Instance!.AddStar(30);
        level.Seconds(1.5f);
        int banked = Preferences.GetInt(PrefKeys.Star), run = StarController.Instance.starValueInSession;
        Assert.True(run >= 30);
        Assert.True(StarController.GiveLevelReward());
        level.Sim.Step(10);
        Assert.True(StarController.Instance.Panel_double_coins!.ActiveSelf);

        level.PressBack();
        Assert.Equal(LevelScenes.MainMenu, SceneManager.ActiveSceneName);
        level.Seconds(3f);
        Assert.Equal(banked + run, Preferences.GetInt(PrefKeys.Star));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AnItemLetByEndsTheRunAndAPaidContinuePlaysOn(string scene, float impactDelay)
    {
        using var level = new LevelPlay(scene);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30), "nothing ever got past the tool");
        level.Seconds(1.5f);
        Assert.True(level.Run.gameOverPanel!.ActiveSelf);

        StarController.Instance!.allStarValue = 100;
        level.Run.Continue();
        level.Seconds(2f);
        Assert.True(level.Run.IsLive);
        Assert.True(level.Run.spawnController!.ActiveSelf);
        Assert.True(level.KickButton.IsActiveAndEnabled);
        if (scene == "Level_4") Assert.Contains(SceneObject.FindAllWithTag("Stump"), log => log.Transform.Position.Z < 0f);

        int before = level.Score;
        level.PlayWell(900, impactDelay);
        Assert.True(level.Score > before, $"score stayed at {before} after the continue");
        Assert.Empty(level.Log.Errors);

        // After a continue one press of the back key leaves for the menu.
        level.PressBack();
        Assert.Equal(LevelScenes.MainMenu, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AChoppedLogLeavesTwoTumblingHalves()
    {
        using var level = new LevelPlay("Level_1");
        Assert.True(level.PlayUntil(() => level.Score > 0, 0.15f));
        level.Sim.Step(2);
        var halves = SceneObject.FindAllWithTag("Stump").Where(o => o.Layer == 11).ToArray();
        Assert.Single(halves);
        // The other half is a new object of the same name, on the chopped layer too.
        Assert.Contains(SceneObject.FindAllWithTag("Untagged"), o => o.Name == halves[0].Name && o.Layer == 11);
    }

    [Fact]
    public void ACutRingTakesTheLogEndWithIt()
    {
        using var level = new LevelPlay("Level_4");
        Assert.True(level.PlayUntil(() => level.Score > 0, 0.05f));
        level.Sim.Step(2);
        // The cut-off end is a new piece with the log's mesh; the log itself rides on, still a log.
        Assert.Contains(SceneObject.FindAllWithTag("Untagged"), o => o.Name == "LongLog(Clone)");
        Assert.All(SceneObject.FindAllWithTag("Stump"), log => Assert.Equal(Layers.Log, log.Layer));
        Assert.False(level.Run.isGameOver);
    }

    /// <summary>
    /// On a first play the level's basic item is brought to a stop in front of the tool, twice;
    /// two strikes there end the tutorial, and normal play follows and scores.
    /// </summary>
    [Theory]
    [InlineData("Level_1", "Stump")]
    [InlineData("Level_2", "Nail")]
    [InlineData("Level_3", "Rock")]
    [InlineData("Level_5", "Rock")]
    public void TheFirstPlayTeachesTheStrikeOnTheItemStoppedAtTheTool(string scene, string tag)
    {
        using var level = new LevelPlay(scene, tutorialDone: false);
        for (int strike = 0; strike < 2; strike++)
        {
            Assert.True(level.Sim.StepUntil(() => level.KickButton.IsActiveAndEnabled, 60 * 20), $"no hint for strike {strike + 1}");
            var waiting = SceneObject.FindAllWithTag(tag);
            Assert.Contains(waiting, item => MathF.Abs(item.Transform.Position.Z - (-0.5f)) < 0.35f);
            level.Strike();
            level.Seconds(0.5f);
        }
        Assert.True(level.PlayUntil(() => level.Score >= 4, 0.15f, 60 * 40), $"score {level.Score} after the tutorial");
        Assert.Equal(1, Smashline.Engine.Storage.Preferences.GetInt("Tutorial" + scene));
        Assert.Empty(level.Log.Errors);
    }
    /// <summary>On the range and at the post office the tutorial does not mark itself done: it comes back on every start until a run has scored.</summary>
    [Theory]
    [InlineData("Level_7")]
    [InlineData("Level_8")]
    public void TheTutorialComesBackUntilARunHasScored(string scene)
    {
        using var level = new LevelPlay(scene, tutorialDone: false);
        string key = "Tutorial" + scene;
        PassTutorial(level);
        Assert.True(level.Run.spawnController!.ActiveSelf);
        Assert.Equal(0, Smashline.Engine.Storage.Preferences.GetInt(key));

        level.Sim.Load(scene);
        level.Sim.Step(2);
        Assert.False(GameManager.Instance!.spawnController!.ActiveSelf);
        PassTutorial(level);
        Assert.True(level.Score >= 1, "the tutorial's shots scored nothing");
        Assert.True(level.Sim.StepUntil(() => GameManager.Instance.isGameOver, 60 * 30));
        level.Seconds(1.5f);
        level.Sim.Load(scene);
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

}
