using System.Runtime.InteropServices;

namespace Smashline.Desktop.Rendering;

/// <summary>The system's OpenGL library, for the few entry points rlgl does not expose.</summary>
public static class GlLibrary
{
    private static readonly string[] s_names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The address of a GL 1.1 entry point, or zero where no GL library is found.</summary>
    public static IntPtr Export(string name)
    {
        foreach (var library in s_names)
        {
            if (NativeLibrary.TryLoad(library, out var lib) && NativeLibrary.TryGetExport(lib, name, out var f)) return f;
        }
        return IntPtr.Zero;
    }
}
