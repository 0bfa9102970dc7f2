using Smashline.Content.Items;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>Losing, the game-over panel, a paid continue, the way back to the menu, and what strikes leave behind.</summary>
[Collection(ContentCollection.Name)]
public sealed class RunEndTests
{
    public static TheoryData<string, float> Levels => LevelPlayTests.Levels;

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_item_let_by_ends_the_run_and_a_paid_continue_plays_on(string scene, float impactDelay)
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
    public void A_chopped_log_leaves_two_tumbling_halves()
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
    public void A_cut_ring_takes_the_log_end_with_it()
    {
        using var level = new LevelPlay("Level_4");
        Assert.True(level.PlayUntil(() => level.Score > 0, 0.05f));
        level.Sim.Step(2);
        // The cut-off end is a new piece with the log's mesh; the log itself rides on, still a log.
        Assert.Contains(SceneObject.FindAllWithTag("Untagged"), o => o.Name == "LongLog(Clone)");
        Assert.All(SceneObject.FindAllWithTag("Stump"), log => Assert.Equal(MillItems.LogLayer, log.Layer));
        Assert.False(level.Run.isGameOver);
    }
}
