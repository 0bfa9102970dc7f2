/*
 * Checks the text of the frame rate counter by stepping a bare simulation with chosen frame
 * lengths. Build wires a label to the counter and hands over the simulation, which the calling
 * test must dispose. The first frame triggers a refresh of its own, so tests step once before
 * counting off the 25 frames of 0.02 s that fill a half-second interval.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class FrameRateCounterTests
{
    private static (Simulation Sim, FPSCounterNew Counter, Label Text) Build(int decimals = 1)
    {
        var sim = new Simulation();
        FPSCounterNew counter = null!;
        Label text = null!;
        sim.Build(() =>
        {
            var obj = new SceneObject("Fps");
            text = obj.AddComponent<Label>();
            counter = obj.AddComponent<FPSCounterNew>();
            counter.fpsTest = text;
            counter.nbDecimal = decimals;
        });
        return (sim, counter, text);
    }

    [Fact]
    public void TheFirstRefreshComesBeforeAnyFrameWasCountedAndShowsTwoDashes()
    {
        var (sim, _, text) = Build();
        using var _ = sim;
        sim.Step(1, 0.02f);
        Assert.Equal(FPSCounterNew.NoCount, text.Text);
    }

    [Fact]
    public void EveryHalfSecondTheTextShowsTheAverageRate()
    {
        var (sim, counter, text) = Build();
        using var _ = sim;
        sim.Step(1, 0.02f);
        sim.Step(25, 0.02f);
        // 25 frames in 0.5 s make 50.0, and the refresh sets the frame count back to zero; below,
        // 5 frames of 0.1 s fill the next interval and make 10.0.
        Assert.Equal("50.0", text.Text);
        Assert.Equal(0, counter.frames);

        sim.Step(5, 0.1f);
        Assert.Equal("10.0", text.Text);
    }

    [Theory]
    [InlineData(0, "50")]
    [InlineData(3, "50.000")]
    [InlineData(12, "50.0000000000")]
    [InlineData(-1, "50")]
    public void TheDecimalsAreClampedToZeroToTen(int decimals, string expected)
    {
        var (sim, _, text) = Build(decimals);
        using var _ = sim;
        // One frame for the first refresh plus 25 for the first full interval.
        sim.Step(26, 0.02f);
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void WhileTheTimeScaleIsZeroTheTextStaysFrozen()
    {
        var (sim, _, text) = Build();
        using var _ = sim;
        sim.Step(26, 0.02f);
        GameTime.TimeScale = 0f;
        sim.Step(100, 0.02f);
        Assert.Equal("50.0", text.Text);
        GameTime.TimeScale = 1f;
        sim.Step(25, 0.02f);
        // These 25 frames alone would average 50.0, so the frozen stretch still weighs on the
        // first refresh after it.
        Assert.NotEqual("50.0", text.Text);
    }
}
