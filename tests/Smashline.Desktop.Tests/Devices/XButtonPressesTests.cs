using Smashline.Desktop.Devices.X11;
using Smashline.Desktop.Tests.Rendering;

namespace Smashline.Desktop.Tests.Devices;

/// <summary>Real X button events, sent through the X test extension as a touchpad's tap would arrive.</summary>
[Collection(DesktopCollection.Name)]
public sealed class XButtonPressesTests
{
    [DisplayFact]
    public void EveryLeftPressBetweenTwoReadsIsCountedAndOtherButtonsAreNot()
    {
        // The process's window keeps a connection open, so the server never starts over as these close.
        _ = FontWindow.Font;
        using var presses = XButtonPresses.Open();
        Assert.NotNull(presses);
        using var x = new XTest();
        presses.Take();
        // In the display's far corner, away from the windows other tests may have open.
        x.MoveTo(1279, 1023);
        x.Click(1);
        x.Click(1);
        x.Click(3);
        x.Sync();
        Assert.Equal(2, TakeSoon(presses));
        Assert.Equal(0, presses.Take());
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
