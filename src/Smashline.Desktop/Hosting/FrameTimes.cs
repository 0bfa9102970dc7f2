using System.Diagnostics;

namespace Smashline.Desktop.Hosting;

/// <summary>The moments (<see cref="Stopwatch"/> timestamps) at which each stage of one frame ended.</summary>
public readonly record struct FrameTimes(int Frame, long Start, long Input, long Update, long Draw, long Pace, long Present)
{
    public long InputMicroseconds => Micro(Start, Input);

    public long UpdateMicroseconds => Micro(Input, Update);

    public long DrawMicroseconds => Micro(Update, Draw);

    /// <summary>Time spent waiting for the frame's moment (0 when frames are not paced).</summary>
    public long WaitMicroseconds => Micro(Draw, Pace);

    public long PresentMicroseconds => Micro(Pace, Present);

    /// <summary>The whole frame, from reading the input to presenting, waits included.</summary>
    public long TotalMicroseconds => Micro(Start, Present);

    private static long Micro(long from, long to) => (to - from) * 1_000_000 / Stopwatch.Frequency;
}
