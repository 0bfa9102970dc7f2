using System.Runtime.InteropServices;

namespace Smashline.Desktop.Rendering;

/// <summary>The GL renderer string of the current context, and whether it names a software rasteriser.</summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>Mesa's llvmpipe and softpipe, Google's SwiftShader, Apple's and Microsoft's fallbacks.</summary>
    private static readonly string[] s_software = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic", "basic render"];

    /// <summary>The renderer of the context current on this thread, or null where it cannot be read.</summary>
    public static string? Read()
    {
        var getString = (delegate* unmanaged<uint, byte*>)GlLibrary.Export("glGetString");
        if (getString == null) return null;
        byte* text = getString(GlRendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in s_software)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
