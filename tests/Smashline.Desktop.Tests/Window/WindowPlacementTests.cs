using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Window;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    [Theory]
    // screen -> window: the largest 9:16 that leaves room for the title bar and panels, at most 540 x 960
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(2560, 1440, 540, 960)]
    [InlineData(1366, 768, 387, 688)]   // a laptop: the default would lose its top 206 rows
    [InlineData(1280, 1024, 519, 922)]
    [InlineData(800, 600, 292, 520)]
    public void TheFirstWindowIsTheLargest916ThatFitsTheScreen(int screenWidth, int screenHeight, int width, int height)
    {
        var size = WindowPlacement.Fit(screenWidth, screenHeight, WindowSize.Default);
        Assert.Equal(new WindowSize(width, height), size);
        Assert.InRange(size.Width / (float)size.Height, 9f / 16f - 0.01f, 9f / 16f + 0.01f);
    }

    [Theory]
    [InlineData(600, 900, 1920, 1080, 600, 900)]   // fits: as it was left
    [InlineData(1000, 1800, 1366, 768, 382, 688)]  // from a larger screen: shrunk, its shape kept
    public void ASavedSizeIsShrunkToTheScreenItOpensOn(int w, int h, int screenWidth, int screenHeight, int width, int height) =>
        Assert.Equal(new WindowSize(width, height), WindowPlacement.Shrink(new WindowSize(w, h), screenWidth, screenHeight));

    private static readonly ScreenArea[] s_twoScreens = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(2000, 300, true)]     // on the second screen
    [InlineData(1700, 300, true)]     // across the two
    [InlineData(1920, 100, false)]    // above the second screen, right of the first
    [InlineData(-530, 50, false)]     // all but a sliver off the left edge
    [InlineData(100, 1075, false)]    // its title bar under the bottom
    [InlineData(5000, 5000, false)]   // a screen that is gone
    public void ASavedPositionCountsOnlyWhereItsTitleBarIsOnAScreen(int x, int y, bool on) =>
        Assert.Equal(on, new WindowPlacement(540, 960, x, y, false).OnAScreen(s_twoScreens));

    [Fact]
    public void APlacementIsWrittenTogetherAndReadBackAndANonsenseSizeIsNone()
    {
        var store = new MemoryPreferencesStore();
        Assert.Null(WindowPlacement.Read(store));
        var placed = new WindowPlacement(600, 1000, -300, 40, true);
        placed.Write(store);
        Assert.Equal(placed, WindowPlacement.Read(store));
        store.SetInt(WindowPlacement.WidthKey, -5);
        Assert.Null(WindowPlacement.Read(store));
    }
}
