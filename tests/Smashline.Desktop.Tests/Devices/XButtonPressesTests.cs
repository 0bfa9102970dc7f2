using System.Runtime.InteropServices;
using Smashline.Desktop.Devices.X11;
using Smashline.Desktop.Tests.Rendering;

namespace Smashline.Desktop.Tests.Devices;

/// <summary>Real X button events, sent through the X test extension as a touchpad's tap would arrive.</summary>
[Collection(DesktopCollection.Name)]
public sealed partial class XButtonPressesTests
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    /// <summary>Clicks in the display's far corner, away from the windows other tests may have open.</summary>
    private static void Click(nint display, uint button, int times)
    {
        XTestFakeMotionEvent(display, -1, 1279, 1023, 0);
        for (int i = 0; i < times; i++)
        {
            XTestFakeButtonEvent(display, button, 1, 0);
            XTestFakeButtonEvent(display, button, 0, 0);
        }
        XSync(display, 0);
    }

    [DisplayFact]
    public void EveryLeftPressBetweenTwoReadsIsCountedAndOtherButtonsAreNot()
    {
        // The process's window keeps a connection open, so the server never starts over as these close.
        _ = FontWindow.Font;
        using var presses = XButtonPresses.Open();
        Assert.NotNull(presses);
        nint display = XOpenDisplay(null);
        try
        {
            presses.Take();
            Click(display, 1, 2);
            Click(display, 3, 1);
            Assert.Equal(2, TakeSoon(presses));
            Assert.Equal(0, presses.Take());
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DisplayFact]
    public void TheDisplayProbeAnswersWhereThereIsADisplayAndNotForOneThatIsNotThere()
    {
        _ = FontWindow.Font;
        Assert.True(XDisplay.Answers());
        XDisplay.Release();
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", ":4711");
            Assert.False(XDisplay.Answers());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }

    /// <summary>The events travel through the server: give them a moment to come back.</summary>
    private static int TakeSoon(XButtonPresses presses)
    {
        int total = 0;
        for (int i = 0; i < 50 && total < 2; i++)
        {
            total += presses.Take();
            if (total < 2) Thread.Sleep(10);
        }
        return total;
    }
}
