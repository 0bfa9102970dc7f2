using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Menu;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Menu;

/// <summary>
/// The islands scroller on a 1080-wide screen: pages are 864 units apart, a flick must move the
/// content more than 100 and less than 864 units within 0.3 s.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ScrollerTests
{
    private static MenuFixture OpenIslands(int page)
    {
        var menu = new MenuFixture(new Dictionary<string, int> { ["StartingPage"] = page, ["GameMode"] = page });
        menu.Seconds(1f);
        Assert.True(menu.IslandsPanel.ActiveSelf);
        return menu;
    }

    [Theory]
    // start, drag in x (negative: towards later pages), frames the drag takes, page it settles on
    [InlineData(3, -30f, 6, 3)]     // too short for a flick: back to the nearest page
    [InlineData(3, -150f, 6, 4)]    // a flick moves one page even though page 3 is nearest
    [InlineData(3, 150f, 6, 2)]
    [InlineData(3, -150f, 30, 3)]   // the same distance slowly is no flick
    [InlineData(3, -500f, 6, 4)]
    [InlineData(3, -900f, 6, 4)]    // a page or more is never a flick: nearest page
    [InlineData(3, -1800f, 6, 5)]
    [InlineData(0, 150f, 6, 0)]     // towards no page: nothing recorded, nearest page
    [InlineData(7, -150f, 6, 7)]
    public void ADragSettlesOnTheFlickedOrNearestPageAndMakesItTheMode(int start, float dx, int frames, int expected)
    {
        using var menu = OpenIslands(start);
        menu.Drag(new Vector2(dx, 0f), frames);
        Assert.Equal(expected, menu.Scroller.CurrentPage);
        Assert.Equal(expected, menu.Mode);
        Assert.Equal(expected, Preferences.GetInt("StartingPage"));
        menu.Seconds(1f);
        Assert.False(menu.Scroller.IsGliding);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(7, 6, 6)]   // the coming-soon page opens page 6, and the island shown becomes the mode
    [InlineData(9, 7, 7)]   // beyond the last page: the last page
    public void TheIslandsOpenOnTheStoredStartingPage(int stored, int page, int mode)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["StartingPage"] = stored, ["GameMode"] = stored });
        menu.Step();
        Assert.Equal(page, menu.Scroller.CurrentPage);
        Assert.Equal(mode, menu.Mode);
        Assert.Equal(page != 0, menu.Scroller.Arrows[0]!.ActiveSelf);
        Assert.Equal(page != 7, menu.Scroller.Arrows[1]!.ActiveSelf);
    }

    [Fact]
    public void ArrowsMoveOnePageAndTheLastPageStillReappliesTheIsland()
    {
        using var menu = OpenIslands(6);
        menu.Scroller.NextScreen();
        Assert.Equal(7, menu.Mode);
        Assert.False(menu.PlayButton.ActiveSelf);
        menu.Ui.ChangeGameModeButton(2);
        menu.Scroller.NextScreen();
        Assert.Equal(7, menu.Scroller.CurrentPage);
        Assert.Equal(7, menu.Mode);
        menu.Scroller.PreviousScreen();
        Assert.Equal(6, menu.Mode);
    }

    [Theory]
    // start, arrow (-1 previous, 1 next), page it lands on
    [InlineData(1, -1, 0)]   // back to the first island
    [InlineData(6, 1, 7)]    // on to the last page
    [InlineData(0, -1, 0)]   // nothing before the first
    [InlineData(7, 1, 7)]    // nor after the last
    public void AnArrowMovesOnePageUpToEitherEnd(int start, int arrow, int expected)
    {
        using var menu = OpenIslands(start);
        if (arrow < 0) menu.Scroller.PreviousScreen();
        else menu.Scroller.NextScreen();
        menu.Seconds(1f);
        Assert.Equal(expected, menu.Scroller.CurrentPage);
        Assert.Equal(expected, menu.Mode);
        Assert.Equal(expected != 0, menu.Scroller.Arrows[0]!.ActiveSelf);
        Assert.Equal(expected != 7, menu.Scroller.Arrows[1]!.ActiveSelf);
    }

    /// <summary>Each island paged to shows its own equipped tool, not an empty stand.</summary>
    [Fact]
    public void PagingToAnIslandShowsItsEquippedTool()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["ToolLevel_2"] = 1, ["ToolLevel_3"] = 2, ["ToolLevel_7"] = 2 });
        menu.Seconds(1f);
        for (int m = 1; m < 7; m++)
        {
            menu.Scroller.NextScreen();
            menu.Seconds(1f);
            int tool = Preferences.GetInt("ToolLevel_" + (m + 1));
            Assert.Same(MenuFixture.ToolMeshes[m, tool], menu.Displays[m].GetComponent<MeshRenderer>()!.Mesh);
        }
    }

    [Fact]
    public void KeysPageTheIslandsAndTheOpenStore()
    {
        using var menu = OpenIslands(1);
        menu.Sim.Input.Tap(menu.Sim.Frame + 1, Key.Right);
        menu.Step(3);
        Assert.Equal(2, menu.Mode);
        menu.Sim.Input.Tap(menu.Sim.Frame + 1, Key.Left);
        menu.Step(3);
        Assert.Equal(1, menu.Mode);

        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(1f);
        menu.Sim.Input.Tap(menu.Sim.Frame + 1, Key.Right);
        menu.Step(3);
        Assert.Equal(1, menu.OpenStore!.Scroller.CurrentPage);
        Assert.Equal(1, menu.Mode);
    }

    [Fact]
    public void TheStoreOpensOnTheEquippedToolWithOnlyThatPageFullSizeAndLit()
    {
        using var menu = OpenIslands(2);
        Preferences.SetInt("ToolLevel_3", 4);
        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(1f);
        var store = menu.OpenStore!;
        Assert.Equal(4, store.Scroller.CurrentPage);
        for (int i = 0; i < MenuFixture.ToolsPerStore; i++)
        {
            var page = store.Root.Transform.Find("Tools/Pages/Tool" + i)!;
            Assert.Equal(i == 4 ? 1f : 0.8f, page.LocalScale.X, 3);
            Assert.Equal(i == 4, store.Highlight.itemsAnim[i]!.GetBool("IsChange"));
        }
        menu.Drag(new Vector2(150f, 0f), 6);
        menu.Seconds(1f);
        Assert.Equal(3, store.Scroller.CurrentPage);
        Assert.True(store.Highlight.itemsAnim[3]!.GetBool("IsChange"));
        Assert.Equal(0.8f, store.Root.Transform.Find("Tools/Pages/Tool4")!.LocalScale.X, 3);
    }

    [Theory]
    // drag in x (negative: towards later tools), frames it takes, tool it settles on
    [InlineData(-150f, 40, 0)]    // slow and under half a page: back
    [InlineData(-300f, 40, 1)]    // slow and past half a page: the next tool
    [InlineData(-585f, 40, 1)]
    [InlineData(-150f, 6, 1)]     // a flick
    public void TheStoresPagesStandHalfAScreenApartOnceItIsSized(float dx, int frames, int expected)
    {
        using var menu = OpenIslands(0);
        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(1f);
        var store = menu.OpenStore!;
        // A 1080 x 1920 screen: half its width over the screen factor 1.2, in whole units.
        var first = ToolRect(store, 0);
        var next = ToolRect(store, 1);
        Assert.InRange(next.Center.X - first.Center.X, 449f, 450f);
        Assert.True(next.X < 1080f, $"the next tool does not peek in: it starts at {next.X}");

        menu.Drag(new Vector2(dx, 0f), frames);
        menu.Seconds(1f);
        Assert.Equal(expected, store.Scroller.CurrentPage);
        Assert.Equal(540f, ToolRect(store, expected).Center.X, 0);
    }

    private static Rect ToolRect(StoreTemplate store, int tool) =>
        store.Root.Transform.Find("Tools/Pages/Tool" + tool)!.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
}
