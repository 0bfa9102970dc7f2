namespace Smashline.Desktop.Devices.X11;

/// <summary>
/// Whether an X display answers. The window library, asked for a window without one, goes on past
/// its own failure and crashes the process, so the host asks first. The asking connection is kept
/// until <see cref="Release"/>: a server whose last client leaves starts over, and a connection
/// that comes while it does (the window library's, right after) is refused.
/// </summary>
public static unsafe class XDisplay
{
    private static nint s_held;

    /// <summary>
    /// True when the display named by DISPLAY accepts a connection and offers OpenGL (GLX); null when that cannot be asked
    /// here (libX11 missing), which leaves the judgement to the window library.
    /// </summary>
    public static bool? Answers()
    {
        if (!XLibrary.Loaded) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        nint display;
        fixed (byte* text = System.Text.Encoding.UTF8.GetBytes(name + "\0")) display = XLibrary.OpenDisplay((nint)text);
        if (display == 0) return false;
        // OpenGL on X comes through its GLX extension: a server without it (some remote sessions)
        // cannot give the window its context, and the window library crashes on that too.
        int opcode, firstEvent, firstError;
        bool gl;
        fixed (byte* glx = "GLX\0"u8) gl = XLibrary.QueryExtension(display, glx, &opcode, &firstEvent, &firstError) != 0;
        if (!gl)
        {
            XLibrary.CloseDisplay(display);
            return false;
        }
        Release();
        s_held = display;
        return true;
    }

    /// <summary>Closes the asking connection (once the window has its own).</summary>
    public static void Release()
    {
        if (s_held == 0) return;
        XLibrary.CloseDisplay(s_held);
        s_held = 0;
    }
}
