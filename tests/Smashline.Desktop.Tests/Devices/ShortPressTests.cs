using System.Runtime.InteropServices;
using Raylib_cs;
using Smashline.Desktop.Devices;
using Smashline.Desktop.Tests.Rendering;
using Smashline.Desktop.Window;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;

namespace Smashline.Desktop.Tests.Devices;

/// <summary>
/// A key tap and a click whose press and release both reach the window between two frames, as a
/// quick tap or a touchpad's tap-to-click does, through the host's input layer in a real window:
/// each is a press in the next frame and a release in the one after.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed partial class ShortPressTests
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

    private const nuint RightKeysym = 0xff53;

    [DisplayFact]
    public void AKeyTapAndAClickBetweenTwoFramesAreEachAPressThenARelease()
    {
        _ = FontWindow.Font; // the test process's one window
        nint display = XOpenDisplay(null);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowSize(300, 300);
        Raylib.SetWindowPosition(40, 40);
        using var devices = new DeviceInput { View = GameView.Fit(300, 300) };
        try
        {
            XTestFakeMotionEvent(display, -1, 190, 190, 0);
            XSync(display, 0);
            for (int i = 0; i < 100 && !(Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen()); i++)
            {
                if (i % 10 == 0) Raylib.SetWindowFocused();
                Thread.Sleep(10);
                Raylib.PollInputEvents();
            }
            Assert.True(Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen(), "the window has neither the focus nor the pointer");

            using var sim = new Simulation();
            sim.Loop.InputSource = devices;
            sim.Build(() => { });
            sim.Step();
            var input = sim.Loop.Input;

            uint right = XKeysymToKeycode(display, RightKeysym);
            XTestFakeKeyEvent(display, right, 1, 0);
            XTestFakeKeyEvent(display, right, 0, 0);
            XTestFakeButtonEvent(display, 1, 1, 0);
            XTestFakeButtonEvent(display, 1, 0, 0);
            Deliver(display);

            sim.Step();
            Assert.True(input.GetKeyDown(Key.Right), "the key tap was lost");
            Assert.True(input.PointerPressed, "the click was lost");
            Raylib.PollInputEvents();
            sim.Step();
            Assert.True(input.GetKeyUp(Key.Right) && input.PointerReleased, "no release in the frame after");
        }
        finally
        {
            Raylib.SetWindowState(ConfigFlags.HiddenWindow);
            Raylib.PollInputEvents();
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Lets the server pass the events on, then the window library read them once, as at the end of
    /// a frame (each read starts its queue of pressed keys afresh).
    /// </summary>
    private static void Deliver(nint display)
    {
        XSync(display, 0);
        Thread.Sleep(50);
        Raylib.PollInputEvents();
    }
}
