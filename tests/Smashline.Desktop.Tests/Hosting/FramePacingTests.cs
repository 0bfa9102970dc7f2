using Smashline.Desktop.Hosting;

namespace Smashline.Desktop.Tests.Hosting;

public sealed class FramePacingTests
{
    [Theory]
    // previous deadline, now, interval -> next deadline
    [InlineData(null, 500L, 100L, 500L)]   // the first frame goes at once
    [InlineData(1000L, 1040L, 100L, 1100L)] // early: wait for the interval
    [InlineData(1000L, 1150L, 100L, 1100L)] // a little late: no wait, the schedule holds
    [InlineData(1000L, 1250L, 100L, 1250L)] // more than an interval late: the schedule moves to now
    public void TheNextDeadlineIsOneIntervalOnUnlessTheFrameRanFarLate(long? previous, long now, long interval, long expected) =>
        Assert.Equal(expected, FramePacer.NextDeadline(previous, now, interval));

    [Fact]
    public void APacerWaitsOutTheRestOfTheIntervalAndAnUncappedOneNever()
    {
        long clock = 0;
        var waits = new List<double>();
        long second = System.Diagnostics.Stopwatch.Frequency;
        var paced = new FramePacer(50, () => clock, s => { waits.Add(Math.Round(s, 4)); clock += (long)(s * second); });
        paced.Wait();
        clock += second / 100; // 10 ms of work, in a 20 ms interval
        paced.Wait();
        Assert.Equal([0.01], waits);

        var uncapped = new FramePacer(0, () => clock, waits.Add);
        uncapped.Wait();
        uncapped.Wait();
        Assert.Single(waits);
    }

    [Fact]
    public void AFixedStepClockAlwaysStepsAndARealOneStepsByTheTimeBetweenFrames()
    {
        double now = 10;
        var fixedClock = new FrameClock(fixedStep: true, () => now);
        var real = new FrameClock(fixedStep: false, () => now);
        Assert.Equal(FrameClock.Step, real.Next());
        Assert.Equal(FrameClock.Step, fixedClock.Next());
        now += 0.05;
        Assert.Equal(0.05f, real.Next(), 4);
        Assert.Equal(FrameClock.Step, fixedClock.Next());
    }
}
