using System.Runtime.InteropServices;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// glFlush, which rlgl does not expose. Handing the world to the driver as soon as it is submitted
/// lets a driver that rasterises on worker threads (Mesa's software renderer does) draw it while
/// the main thread builds the effects and the canvas, instead of after them at the buffer swap.
/// Where the GL library cannot be found this does nothing.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> s_flush = Resolve();

    public static bool Available => s_flush != null;

    public static void Flush()
    {
        if (s_flush != null) s_flush();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f)) return (delegate* unmanaged<void>)f;
        }
        return null;
    }
}
