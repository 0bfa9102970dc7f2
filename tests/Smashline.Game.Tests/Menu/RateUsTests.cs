/*
 * Checks what the menu shows depending on the saved keys "Launch", "RateUs" and "Game_" + i. The
 * exit menu picks its layout when opened, while the coming-soon panels and the games list change
 * with page refreshes, which the tests trigger through NextScreen or ChangeMenuUI. Because each
 * refresh can advance a counter or the list, the number and order of these calls matter. Shown and
 * AssertPanels turn the active objects into an index or a two-digit pattern to compare.
 */
using Smashline.Engine.Storage;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Menu;

/// <summary>The exit menu's two layouts, the coming-soon panels and the games list.</summary>
[Collection(GameCollection.Name)]
public sealed class RateUsTests
{
    /// <summary>
    /// Launches 1 and 2 are too early, launch 3 asks, and a saved rating brings the plain layout
    /// back.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    public void TheExitMenuAsksForARatingFromTheThirdLaunchUntilRated(int launch, int rated, bool rateUs)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Launch"] = launch, ["RateUs"] = rated });
        menu.Keys.OpenExitMenu();
        Assert.True(menu.ExitMenu.ActiveSelf);
        foreach (var o in menu.ExitObjects) Assert.Equal(!rateUs, o.ActiveSelf);
        foreach (var o in menu.RateObjects) Assert.Equal(rateUs, o.ActiveSelf);
    }

    [Theory]
    // rated, panels after refreshes 1, 2, 3 and 4 on the coming-soon page ("first panel, rate-us panel")
    [InlineData(0, "00", "10", "01", "01")]
    [InlineData(1, "00", "10", "00", "00")]
    public void TheComingSoonPageCountsItsRefreshes(int rated, string first, string second, string third, string fourth)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["GameMode"] = 6, ["StartingPage"] = 6, ["RateUs"] = rated });
        menu.Seconds(1f);
        // The menu does not open on the coming-soon page from a stored 7, so the test starts on
        // page 6 and moves one on; this arrival is refresh 1.
        menu.Scroller.NextScreen();
        Assert.Equal(1, menu.Rate.transitionCount);
        AssertPanels(menu, first);
        foreach (var expected in new[] { second, third, fourth })
        {
            menu.Menu.ChangeMenuUI();
            AssertPanels(menu, expected);
        }
        // Four refreshes leave the count at 3: it stops there, which is why the fourth pattern
        // equals the third.
        Assert.Equal(3, menu.Rate.transitionCount);
    }

    [Fact]
    public void WithEveryGameUsedTheFirstPanelShowsAndTheRateUsPanelHides()
    {
        var prefs = new Dictionary<string, int> { ["GameMode"] = 6, ["StartingPage"] = 6 };
        for (int i = 0; i < 5; i++) prefs["Game_" + i] = 1;
        using var menu = new MenuFixture(prefs);
        menu.Seconds(1f);
        menu.Scroller.NextScreen();
        // With entries 0 to 4 all used, the first panel shows on the very first refresh, where the
        // count alone would give "00".
        AssertPanels(menu, "10");
    }

    [Fact]
    public void TheGamesListShowsTheNextUnusedEntryAndWrapsAround()
    {
        // Entries 1 and 3 are used, so the list goes 0, 2, 4 and back to 0.
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Game_1"] = 1, ["Game_3"] = 1 });
        Assert.Equal(0, Shown(menu));
        menu.Rate.CheckGame();
        Assert.Equal(2, Shown(menu));
        menu.Rate.CheckGame();
        Assert.Equal(4, Shown(menu));
        menu.Rate.CheckGame();
        Assert.Equal(0, Shown(menu));

        // Removing the entry on show saves it as used and moves straight on to the next unused
        // one, 2.
        menu.Rate.RemoveGameInList(0);
        Assert.Equal(1, Preferences.GetInt("Game_0"));
        Assert.Equal(2, Shown(menu));
    }

    [Fact]
    public void OnceRatedTheGunIslandMovesTheGamesListOn()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["GameMode"] = 6, ["StartingPage"] = 6, ["RateUs"] = 1, ["Game_2"] = 1 });
        menu.Seconds(1f);
        // The menu's start refreshes the page several times; each moved the list on.
        int shown = Shown(menu);
        menu.Menu.ChangeMenuUI();
        // Entry 2 is used, so one refresh moves 0 to 1, 1 to 3, 3 to 4 and 4 to 0; the last arm
        // covers 4.
        Assert.Equal(shown switch { 0 => 1, 1 => 3, 3 => 4, _ => 0 }, Shown(menu));
    }

    /// <summary>
    /// Each row misses one condition: the first is rated but on another island, the second is on
    /// the gun island but not rated.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(6, 0)]
    public void TheGamesListStaysPutOnRefreshesElsewhereOrBeforeTheRating(int mode, int rated)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["GameMode"] = mode, ["StartingPage"] = mode, ["RateUs"] = rated });
        menu.Seconds(1f);
        int shown = Shown(menu);
        menu.Menu.ChangeMenuUI();
        menu.Menu.ChangeMenuUI();
        Assert.Equal(shown, Shown(menu));
    }

    /// <summary>
    /// Returns the index of the active entry, or -1 if there is none; a second active entry fails
    /// the assertion because shown is already set.
    /// </summary>
    private static int Shown(MenuFixture menu)
    {
        int shown = -1;
        for (int i = 0; i < menu.Games.Length; i++)
        {
            if (!menu.Games[i].Obj!.ActiveSelf) continue;
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    /// <summary>
    /// Each character stands for one panel, '1' for active: "10" means the first panel shows and
    /// the rate-us panel is hidden.
    /// </summary>
    private static void AssertPanels(MenuFixture menu, string expected)
    {
        Assert.Equal(expected[0] == '1', menu.ComingSoonPanels[0].ActiveSelf);
        Assert.Equal(expected[1] == '1', menu.ComingSoonPanels[1].ActiveSelf);
    }
}
