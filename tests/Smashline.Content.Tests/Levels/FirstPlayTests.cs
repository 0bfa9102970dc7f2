using Smashline.Content.Levels;
using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>The first play's tutorial on the built levels, interrupted by a pause.</summary>
[Collection(ContentCollection.Name)]
public sealed class FirstPlayTests
{
    private const float StrikeZ = -0.5f;

    /// <summary>
    /// A first play left alone waits for its strike however long it takes; a pause and a resume in
    /// the middle of it must not turn normal play on (spawner, moving belt) under the waiting tutorial.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_play_left_alone_waits_for_its_strike_even_after_a_pause(bool paused)
    {
        using var level = new LevelPlay(WoodsLevel.Name, tutorialDone: false);
        if (paused)
        {
            level.Sim.Input.KeyDown(100, Key.Escape).KeyUp(101, Key.Escape);
            level.Sim.Step(200 - level.Sim.Frame);
            Assert.True(level.Run.isPaused);
            Assert.False(level.Run.kickButton!.ActiveSelf);
            level.Run.uiController!.PauseButton();
        }
        level.Sim.Step(1800 - level.Sim.Frame);

        Assert.False(level.Run.isGameOver);
        Assert.False(Preferences.HasKey("LastScore" + WoodsLevel.Name));
        Assert.False(level.Run.spawnController!.ActiveSelf);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.True(level.KickButton.IsActiveAndEnabled);
        Assert.True(SceneObject.Find("TutorialHint")!.ActiveSelf);
        Assert.Contains(SceneObject.FindAllWithTag("Stump"), item => MathF.Abs(item.Transform.Position.Z - StrikeZ) < 0.35f);
    }
}
