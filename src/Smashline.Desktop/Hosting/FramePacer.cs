using System.Diagnostics;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// Holds frames to a rate: each frame is presented no earlier than one interval after the one before.
/// A frame that ran late moves the schedule rather than rushing the frames after it to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly long _interval;
    private readonly Func<long> _now;
    private readonly Action<double> _wait;
    private long? _deadline;

    /// <param name="framesPerSecond">0 paces nothing (uncapped).</param>
    /// <param name="now">The clock, in <see cref="Stopwatch"/> ticks.</param>
    /// <param name="wait">Waits this many seconds (the window library's precise wait).</param>
    public FramePacer(int framesPerSecond, Func<long> now, Action<double> wait)
    {
        _interval = framesPerSecond <= 0 ? 0 : Stopwatch.Frequency / framesPerSecond;
        _now = now;
        _wait = wait;
    }

    /// <summary>Waits until the current frame's moment.</summary>
    public void Wait()
    {
        if (_interval == 0) return;
        long now = _now();
        long deadline = NextDeadline(_deadline, now, _interval);
        _deadline = deadline;
        if (deadline > now) _wait((deadline - now) / (double)Stopwatch.Frequency);
    }

    /// <summary>
    /// The moment the frame should be presented: one interval after the frame before's, or now when
    /// that is already past by more than an interval (a hitch, a minimised window, the first frame).
    /// </summary>
    public static long NextDeadline(long? previous, long now, long interval)
    {
        if (previous is not { } last) return now;
        long next = last + interval;
        return next < now - interval ? now : next;
    }
}
