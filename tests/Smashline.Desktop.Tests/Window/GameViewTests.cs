using System.Numerics;
using Smashline.Desktop.Window;

namespace Smashline.Desktop.Tests.Window;

public sealed class GameViewTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(541, 960, 0, 0, 540, 960)]      // odd pixel goes to the bar
    [InlineData(0, 0, 0, 0, 1, 1)]              // minimised window
    public void TheViewIsTheLargestCentred9By16Area(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new GameView(x, y, w, h), GameView.Fit(ww, wh));
    }

    [Fact]
    public void WindowPositionsBecomeViewPositions()
    {
        var view = GameView.Fit(1920, 1080);
        Assert.Equal(new Vector2(0, 10), view.FromWindow(new Vector2(656, 10)));
        Assert.True(view.Contains(new Vector2(700, 500)));
        Assert.False(view.Contains(new Vector2(100, 500)));
    }
}
