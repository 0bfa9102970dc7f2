using System.Diagnostics;

namespace Smashline.Desktop.Rendering;

/// <summary>The parts of a drawn frame, in the order they are drawn.</summary>
public enum FramePass
{
    /// <summary>Clearing the window and setting up the view.</summary>
    Begin,

    /// <summary>Gathering, culling and sorting the world's meshes (no drawing).</summary>
    Collect,

    /// <summary>The opaque world.</summary>
    Opaque,

    Sky,

    /// <summary>The transparent world, far to near.</summary>
    Transparent,

    /// <summary>Particles and lines.</summary>
    Effects,

    Canvas,
}

/// <summary>
/// Times each part of the frame for measuring only: every mark waits for the driver to finish what
/// was sent (glFinish), so the time of a part includes its drawing. That takes away the overlap of
/// drawing with the CPU's work, so a timed frame is slower than an untimed one. Without
/// <see cref="WaitForDriver"/> a part's time is only what the main thread spent sending it.
/// </summary>
public sealed unsafe class FramePassTimes(bool waitForDriver = true)
{
    private static readonly delegate* unmanaged<void> s_finish = (delegate* unmanaged<void>)GlLibrary.Export("glFinish");

    private readonly double[] _total = new double[Enum.GetValues<FramePass>().Length];
    private long _last;

    public int Frames { get; private set; }

    public bool WaitForDriver => waitForDriver;

    /// <summary>Starts a frame's timing, after the driver has finished the frame before.</summary>
    public void Start()
    {
        Finish();
        _last = Stopwatch.GetTimestamp();
        Frames++;
    }

    /// <summary>Ends <paramref name="pass"/>: waits for the driver, then adds the time since the last mark.</summary>
    public void Mark(FramePass pass)
    {
        Finish();
        long now = Stopwatch.GetTimestamp();
        _total[(int)pass] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
    }

    /// <summary>Mean milliseconds per frame spent in <paramref name="pass"/>.</summary>
    public double Mean(FramePass pass) => Frames == 0 ? 0 : _total[(int)pass] / Frames;

    public void Reset()
    {
        Array.Clear(_total);
        Frames = 0;
    }

    private void Finish()
    {
        if (waitForDriver && s_finish != null) s_finish();
    }
}
