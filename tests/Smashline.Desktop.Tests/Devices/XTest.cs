using System.Runtime.InteropServices;

namespace Smashline.Desktop.Tests.Devices;

/// <summary>Real input events sent through the X test extension, on a connection of the test's own.</summary>
public sealed partial class XTest : IDisposable
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    public const nuint RightKeysym = 0xff53;

    private readonly nint _display = XOpenDisplay(null);

    /// <summary>Presses and releases a mouse button (1 left, 3 right) at once.</summary>
    public void Click(uint button)
    {
        XTestFakeButtonEvent(_display, button, 1, 0);
        XTestFakeButtonEvent(_display, button, 0, 0);
    }

    /// <summary>Presses and releases the key of an X key symbol at once.</summary>
    public void Tap(nuint keysym)
    {
        uint code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, 1, 0);
        XTestFakeKeyEvent(_display, code, 0, 0);
    }

    public void MoveTo(int x, int y) => XTestFakeMotionEvent(_display, -1, x, y, 0);

    /// <summary>Waits until the server has taken every event sent.</summary>
    public void Sync() => XSync(_display, 0);

    public void Dispose() => XCloseDisplay(_display);
}
