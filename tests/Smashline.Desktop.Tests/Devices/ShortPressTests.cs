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
public sealed class ShortPressTests
{
    [DisplayFact]
    public void AKeyTapAndAClickBetweenTwoFramesAreEachAPressThenARelease()
    {
        _ = FontWindow.Font; // the test process's one window
        var x = new XTest();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowSize(300, 300);
        Raylib.SetWindowPosition(40, 40);
        using var devices = new DeviceInput { View = GameView.Fit(300, 300) };
        try
        {
            x.MoveTo(190, 190);
            x.Sync();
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

            x.Tap(XTest.RightKeysym);
            x.Click(1);
            Deliver(x);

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
            x.Dispose();
        }
    }

    /// <summary>
    /// Lets the server pass the events on, then the window library read them once, as at the end of
    /// a frame (each read starts its queue of pressed keys afresh).
    /// </summary>
    private static void Deliver(XTest x)
    {
        x.Sync();
        Thread.Sleep(50);
        Raylib.PollInputEvents();
    }
}
