/*
 * Checks the order of work within one frame and the timing lines written for it. A FrameTick is
 * run over a real headless session's loop, with stages that only record when they are called. The
 * file format is checked by itself with made-up time stamps, then through a whole headless run.
 */
using System.Diagnostics;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Headless;
using Smashline.Desktop.Hosting;

namespace Smashline.Desktop.Tests.Hosting;

[Collection(DesktopCollection.Name)]
public sealed class FrameTickTests
{
    [Fact]
    public void ATickRunsInputUpdateDrawPaceAndPresentInThatOrder()
    {
        using var session = GameSession.Start(new HostOptions { Headless = true, Frames = 1 }, new Smashline.Engine.Hosting.HeadlessAppHost(), null, headless: true);
        var stages = new OrderStages(session.Loop);
        var writer = new StringWriter();
        using var times = new FrameTimesFile(writer);
        var tick = new FrameTick(session.Loop, stages, times);
        tick.Run(FrameClock.Step);
        tick.Run(FrameClock.Step);
        // Update has no stage to record it; it shows as the frame count rising between input and
        // draw, from 0 to 1 in the first tick.
        Assert.Equal("input@0 draw@1 pace@1 present@1 input@1 draw@2 pace@2 present@2", string.Join(' ', stages.Seen));
        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(FrameTimesFile.Header, lines[0]);
        Assert.Equal(["1", "2"], lines[1..].Select(l => l.Split(',')[0]));
        // Seven columns: the frame number, five stages and the total.
        Assert.All(lines[1..], l => Assert.Equal(7, l.Split(',').Length));
    }

    [Fact]
    public void AFrameTimesLineHoldsEachStageInMicrosecondsAndTheirSumAsTotal()
    {
        // Stopwatch ticks in a microsecond, for example 10 at a frequency of 10,000,000.
        long us = Stopwatch.Frequency / 1_000_000;
        var writer = new StringWriter();
        // Each stage is the gap between neighbouring stamps, such as 3010 - 1010 = 2000, and the
        // total is last minus first.
        new FrameTimesFile(writer).Add(new FrameTimes(7, 0, 10 * us, 1_010 * us, 3_010 * us, 16_010 * us, 16_510 * us));
        Assert.EndsWith("7,10,1000,2000,13000,500,16510", writer.ToString().Trim());
    }

    [Fact]
    public void AHeadlessRunWritesOneTimesLinePerFrame()
    {
        // The "sub" folder doesn't exist yet, so the run has to create it.
        string file = Path.Combine(Directory.CreateTempSubdirectory("smashline-times-").FullName, "sub", "times.csv");
        var summary = HeadlessRun.Execute(new HostOptions { Headless = true, Frames = 25, Seed = 1, FrameTimesFile = file }, TextWriter.Null);
        Assert.Null(summary.Error);
        var lines = File.ReadAllLines(file);
        // A header and 25 frames.
        Assert.Equal(26, lines.Length);
        Assert.Equal("25", lines[^1].Split(',')[0]);
    }

    /// <summary>
    /// Needs the same loop the tick runs, or the recorded counts would not move.
    /// </summary>
    private sealed class OrderStages(Smashline.Engine.Core.GameLoop loop) : IFrameStages
    {
        public List<string> Seen { get; } = [];

        public void Input() => Seen.Add($"input@{loop.Clock.FrameCount}");

        public void Draw() => Seen.Add($"draw@{loop.Clock.FrameCount}");

        public void Pace() => Seen.Add($"pace@{loop.Clock.FrameCount}");

        public void Present() => Seen.Add($"present@{loop.Clock.FrameCount}");
    }
}
