using System.Diagnostics;
using Smashline.Engine.Core;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// One frame of a host, in its fixed order: input, the game's update by the given step, draw, pace,
/// present. The windowed and the headless host run the same tick; each stage is timed when a
/// frame-times file is kept.
/// </summary>
public sealed class FrameTick(GameLoop loop, IFrameStages stages, FrameTimesFile? times = null)
{
    public GameLoop Loop { get; } = loop;

    /// <summary>Runs one frame that advances the game by <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        long start = Stopwatch.GetTimestamp();
        stages.Input();
        long input = Stopwatch.GetTimestamp();
        Loop.Frame(seconds);
        long update = Stopwatch.GetTimestamp();
        stages.Draw();
        long draw = Stopwatch.GetTimestamp();
        stages.Pace();
        long pace = Stopwatch.GetTimestamp();
        stages.Present();
        long present = Stopwatch.GetTimestamp();
        times?.Add(new FrameTimes(Loop.Clock.FrameCount, start, input, update, draw, pace, present));
    }
}
