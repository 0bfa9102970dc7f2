/*
 * Taps F3 at set frames of a bare scene and checks the counter after each stretch of steps, from
 * absent through placeholder and measured rate to hidden and shown again.
 */
using Smashline.Content.Controls;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Controls;

[Collection(ContentCollection.Name)]
public sealed class FrameRateToggleTests
{
    [Fact]
    public void F3ShowsTheCounterWithDashesFirstThenTheRateAndHidesItAgain()
    {
        using var sim = new Simulation();
        var toggle = sim.Loop.GetSystem<FrameRateToggle>();
        sim.Build(() => new SceneObject("Scene"));
        Assert.Null(toggle.Shown);

        // The steps add up to 2, 42, 62 and 82 frames, so the checks fall around the taps at 2, 60
        // and 80.
        sim.Input.Tap(2, Key.F3).Tap(60, Key.F3).Tap(80, Key.F3);
        sim.Step(2);
        Assert.Equal(FPSCounterNew.NoCount, toggle.Shown?.Text);
        // Frames of 0.02 s give 1 / 0.02 = 50.
        sim.Step(40, 0.02f);
        Assert.Equal("50", toggle.Shown?.Text);
        sim.Step(20);
        Assert.Null(toggle.Shown);
        sim.Step(20);
        Assert.NotNull(toggle.Shown);
    }
}
