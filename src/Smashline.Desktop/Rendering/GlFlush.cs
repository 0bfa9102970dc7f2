namespace Smashline.Desktop.Rendering;

/// <summary>
/// glFlush, which rlgl does not expose. Handing the world to the driver as soon as it is submitted
/// lets a driver that rasterises on worker threads (Mesa's software renderer does) draw it while
/// the main thread builds the effects and the canvas, instead of after them at the buffer swap.
/// Where the GL library cannot be found this does nothing.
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
