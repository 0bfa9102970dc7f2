/*
 * Plays the saw's level to check two things the player sees: where a cut-off log end goes, and
 * when the idle warning appears. The first test lets the scripted player cut and then follows the
 * piece through time; the second never presses.
 */
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Game.Mechanics;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>What the player sees of the saw: a cut that shows, and a warning that waits its turn.</summary>
[Collection(ContentCollection.Name)]
public sealed class MillLooksTests
{
    [Fact]
    public void ACutOffEndTipsOverTheBeltSideWithSawdustInsteadOfDroppingThroughTheBelt()
    {
        using var level = new LevelPlay("Level_4");
        var saw = SceneObject.FindComponent<SawController>()!;
        Assert.True(level.PlayUntil(() => level.Score > 0, 0.05f));
        // Single also checks the count: exactly one untagged log clone may exist right after the
        // first cut.
        var piece = SceneObject.FindAllWithTag("Untagged").Single(o => o.Name == "LongLog(Clone)");
        Assert.True(saw.sawdust!.IsPlaying, "no sawdust at the cut");

        level.Seconds(0.25f);
        Assert.True(piece.Transform.Position.Y > LevelFrame.BeltTop, $"the piece fell through the belt: {piece.Transform.Position}");
        level.Seconds(1f);
        // Either side will do, as the distance from the middle is compared with half the belt's
        // width.
        Assert.True(MathF.Abs(piece.Transform.Position.X) > LevelFrame.BeltWidth / 2f, $"the piece is still on the belt: {piece.Transform.Position}");
        Assert.True(piece.Transform.Position.Y > -1f, $"the piece fell out of sight: {piece.Transform.Position}");
    }

    [Fact]
    public void TheIdleWarningWaitsForTheFirstRingAndThenBuildsUp()
    {
        using var level = new LevelPlay("Level_4");
        var warning = SceneObject.FindComponent<SawController>()!.gameOverIndicator!;
        level.Seconds(2f);
        Assert.Equal(0f, warning.Color.A);
        // Stops at whichever comes first, so the next check can tell a warning from a run that
        // ended without one.
        Assert.True(level.Sim.StepUntil(() => warning.Color.A > 0f || level.Run.isGameOver, 60 * 5));
        Assert.True(warning.Color.A > 0f, $"no warning before the run ended at {level.Sim.Frame / 60f:0.0} s");
    }
}
