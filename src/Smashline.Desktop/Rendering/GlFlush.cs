namespace Smashline.Desktop.Rendering;

/// <summary>
/// glFlush, which rlgl does not expose. Handing the finished frame to the driver before the frame
/// pacing's wait lets a driver that rasterises on worker threads (Mesa's software renderer does)
/// draw it during the wait instead of in the buffer swap after it. Where the GL library cannot be
/// found this does nothing.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> s_flush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static bool Available => s_flush != null;

    public static void Flush()
    {
        if (s_flush != null) s_flush();
    }
}
