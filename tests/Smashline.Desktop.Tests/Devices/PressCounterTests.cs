using Smashline.Desktop.Devices;

namespace Smashline.Desktop.Tests.Devices;

public sealed class PressCounterTests
{
    /// <summary>
    /// Frames as "held/presses" (h = held, - = up, then the presses since the frame before), and
    /// what the game sees in each: P a press, R a release, . nothing.
    /// </summary>
    [Theory]
    [InlineData("h1 h0 h0 -0", "P..R")]          // an ordinary hold
    [InlineData("-1 -0 -0", "PR.")]              // down and up between two frames
    [InlineData("-2 -0 -0 -0 -0", "PRPR.")]      // two taps between two frames: both count
    [InlineData("h1 h1 h0 -0", "PRPR")]          // let go and pressed again between two frames
    [InlineData("h0 h0 -0", "P.R")]              // held without a press seen (the window took the focus)
    [InlineData("-9 -0 -0 -0 -0 -0 -0 -0 -0 -0", "PRPRPRPR..")] // a burst waits at most four presses
    public void EveryPressIsSeenOnceAndReleasedBeforeTheNext(string frames, string seen)
    {
        var counter = new PressCounter();
        var got = new System.Text.StringBuilder();
        foreach (var frame in frames.Split(' '))
        {
            int change = counter.Step(frame[0] == 'h', frame[1] - '0');
            got.Append(change > 0 ? 'P' : change < 0 ? 'R' : '.');
        }
        Assert.Equal(seen, got.ToString());
    }
}
