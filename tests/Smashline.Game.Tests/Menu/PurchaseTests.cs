/*
 * Buys islands through Islands.Buy and tools through the open store's Panel.Buy, then compares the
 * saved Preferences with what the menu shows. An island uses its mode number in two flags, "Level"
 * + n for unlocked and "protective_skill_NewLevels_" + n for owned. Tool keys count islands from
 * 1, so mode 1 uses "protective_skill_Level_2_" + tool for ownership and "ToolLevel_2" for the
 * equipped tool. Tests seed these keys before the menu starts, because it reads them on opening,
 * and wait a second for the first slide to end before acting.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Menu;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Menu;

/// <summary>Buying islands and tools with stars, the refusal, and equipping.</summary>
[Collection(GameCollection.Name)]
public sealed class PurchaseTests
{
    /// <summary>
    /// Island 3 costs 300 and island 6 costs 1500. The exact price leaves 0 stars, while one star
    /// less leaves the balance and both flags untouched and plays the error sound.
    /// </summary>
    [Theory]
    [InlineData(3, 300, true)]
    [InlineData(3, 299, false)]
    [InlineData(6, 1500, true)]
    [InlineData(6, 1499, false)]
    public void AnIslandIsBoughtAtExactlyItsPriceAndRefusedOneBelow(int island, int balance, bool bought)
    {
        // StartingPage and GameMode are set together so that the page on show and the current mode
        // agree; Buy without an argument acts on the current island.
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Star"] = balance, ["StartingPage"] = island, ["GameMode"] = island });
        menu.Seconds(1f);
        Assert.True(menu.BuyUi[0].ActiveSelf);
        menu.Islands.Buy();
        int left = bought ? 0 : balance;
        Assert.Equal(left, Preferences.GetInt("Star"));
        Assert.Equal("x " + left, menu.Balance.Text);
        Assert.Equal(bought ? 1 : 0, Preferences.GetInt("Level" + island));
        Assert.Equal(bought ? 1 : 0, Preferences.GetInt("protective_skill_NewLevels_" + island));
        Assert.Equal(!bought, menu.BuyUi[0].ActiveSelf);
        Assert.Equal(!bought, menu.IslandBuy[island].ActiveSelf);
        Assert.Equal(bought, menu.Unlock[island].ActiveSelf);
        Assert.Equal(bought ? 0 : 1, menu.Plays(Services.Error));
        foreach (var shake in menu.NoMoney) Assert.Equal(!bought, shake.GetBool("NoMoney"));
        // Locked, the play button is hidden; bought, it waits for the unlock animation, which shows
        // it when it ends or is hidden by the next refresh.
        Assert.False(menu.PlayButton.ActiveSelf);
        // This is the next refresh: it hides the unlock object in both cases and shows the play
        // button only for the island that was bought.
        menu.Islands.Update_VisibleIsland();
        Assert.False(menu.Unlock[island].ActiveSelf);
        Assert.Equal(bought, menu.PlayButton.ActiveSelf);
    }

    /// <summary>
    /// The sum stops at int.MaxValue instead of wrapping to a negative balance: int.MaxValue - 49 +
    /// 50 would be one too many, so the result is int.MaxValue.
    /// </summary>
    [Theory]
    // balance, stars added, balance after
    [InlineData(7, 50, 57)]
    [InlineData(0, 75, 75)]
    [InlineData(int.MaxValue - 49, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 75, int.MaxValue)]
    public void StarsFromOutsideAreAddedAndShownAtOnceAndStopAtAFullBalance(int balance, int added, int after)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Star"] = balance });
        menu.Islands.AddStarsButton(added);
        Assert.Equal(after, Preferences.GetInt("Star"));
        Assert.Equal("x " + after, menu.Balance.Text);
    }

    /// <summary>
    /// A reinstall from an older backup gave the floor its unlocked flag without its owned flag: the
    /// menu sets the owned flag again, so the page shows the island bought, not its price under Play.
    /// An owned flag alone, or a free island, is left as it is.
    /// </summary>
    [Theory]
    // island, "Level" + island, owned flag before, owned flag after, price shown
    [InlineData(5, 1, 0, 1, false)]
    [InlineData(5, 0, 0, 0, true)]
    [InlineData(4, 0, 1, 1, false)]
    [InlineData(1, 1, 0, 0, false)]
    public void AnUnlockedIslandWithoutItsOwnedFlagIsShownBought(int island, int unlocked, int owned, int ownedAfter, bool priceShown)
    {
        var prefs = new Dictionary<string, int> { ["GameMode"] = island, ["StartingPage"] = island, ["Level" + island] = unlocked, ["protective_skill_NewLevels_" + island] = owned };
        using var menu = new MenuFixture(prefs);
        menu.Seconds(1f);
        Assert.Equal(ownedAfter, Preferences.GetInt("protective_skill_NewLevels_" + island));
        // The price object is checked from island 3 up; the row for island 1 ends with the flag
        // check above.
        if (island >= 3) Assert.Equal(priceShown, menu.IslandBuy[island].ActiveSelf);
    }

    [Fact]
    public void APriceButtonBuysItsOwnIslandAtItsOwnPriceWhateverTheModeSays()
    {
        // The kitchen's page is current; the mill's price button is pressed.
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Star"] = 600, ["StartingPage"] = 4, ["GameMode"] = 4 });
        menu.Seconds(1f);
        menu.Islands.Buy(3);
        // The balance tells the two islands apart: island 3 costs 300 and leaves 300, while island
        // 4 costs 600 and would have left 0.
        Assert.Equal(300, Preferences.GetInt("Star"));
        Assert.Equal(1, Preferences.GetInt("Level3"));
        Assert.Equal(0, Preferences.GetInt("Level4"));
        Assert.Equal(4, menu.Mode);
    }

    [Fact]
    public void APriceButtonSlidingAwayIsRefusedAndTheOneComingInBuys()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Star"] = 600, ["StartingPage"] = 3, ["GameMode"] = 3 });
        menu.Seconds(1f);
        menu.Scroller.NextScreen();
        // Four frames leave the scroller between pages 3 and 4, when both price buttons can still
        // be pressed.
        menu.Step(4);
        Assert.True(menu.Scroller.IsMoving);
        menu.Islands.Buy(3);
        Assert.Equal(600, Preferences.GetInt("Star"));
        Assert.Equal(0, Preferences.GetInt("Level3") + Preferences.GetInt("Level4"));
        // 600 stars would pay for either island, so the refusal comes from the movement, and it is
        // silent, unlike one for too few stars.
        Assert.Equal(0, menu.Plays(Services.Error));

        // No step has run since the refusal, so the pages are still moving; the button of the page
        // being scrolled to works before the glide ends.
        menu.Islands.Buy(4);
        Assert.Equal(0, Preferences.GetInt("Star"));
        Assert.Equal(1, Preferences.GetInt("Level4"));
    }

    /// <summary>
    /// In the first island's store tool 2 costs 300 and tool 4 costs 1000, again tested at the
    /// price and one star below.
    /// </summary>
    [Theory]
    [InlineData(2, 300, true)]
    [InlineData(2, 299, false)]
    [InlineData(4, 1000, true)]
    [InlineData(4, 999, false)]
    public void AToolIsBoughtAtExactlyItsPriceWithoutBeingEquipped(int tool, int balance, bool bought)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Star"] = balance });
        menu.Seconds(1f);
        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(0.2f);
        var store = menu.OpenStore!;
        // Nothing seeded this flag: tool 0 counts as owned once the store is open, so it offers
        // selection rather than a price.
        Assert.Equal(1, Preferences.GetInt("protective_skill_Level_1_0"));
        Assert.True(store.Panel.selectToolButton[0]!.ActiveSelf);
        Assert.True(store.Panel.buyToolButton[tool]!.ActiveSelf);

        store.Panel.Buy(tool);
        Assert.Equal(bought ? 0 : balance, Preferences.GetInt("Star"));
        Assert.Equal(bought ? 1 : 0, Preferences.GetInt("protective_skill_Level_1_" + tool));
        Assert.Equal(bought, store.Panel.selectToolButton[tool]!.ActiveSelf);
        Assert.Equal(bought ? 0 : 1, menu.Plays(Services.Error));
        // Buying and equipping are separate steps, so the equipped tool is still 0, and the store
        // stays open for the choice.
        Assert.Equal(0, Preferences.GetInt("ToolLevel_1"));
        Assert.NotNull(menu.OpenStore);
    }

    [Fact]
    public void EquippingWithinTheSlideStoresTheToolButTheStoreStaysOpen()
    {
        // Mode 1 is the second island, hence the 2 in its keys and index 1 in ToolMeshes and
        // Displays.
        using var menu = new MenuFixture(new Dictionary<string, int> { ["protective_skill_Level_2_2"] = 1, ["StartingPage"] = 1, ["GameMode"] = 1 });
        menu.Seconds(1f);
        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(0.2f);
        var store = menu.OpenStore!;
        // Tool 1 is not owned, so equipping it changes nothing.
        store.Panel.EquipTool(1);
        Assert.Equal(0, Preferences.GetInt("ToolLevel_2"));
        // Only 0.2 s into the store's slide, the tool is saved and displayed at once, but the
        // closing that goes with it is refused by the slide lock.
        store.Panel.EquipTool(2);
        Assert.Equal(2, Preferences.GetInt("ToolLevel_2"));
        Assert.Same(MenuFixture.ToolMeshes[1, 2], menu.Displays[1].GetComponent<MeshRenderer>()!.Mesh);
        // Waiting out the lock shows that the refused closing is dropped, not postponed. Equipping
        // again after it does close the store.
        menu.Seconds(1f);
        Assert.NotNull(menu.OpenStore);

        store.Panel.EquipTool(0);
        menu.Seconds(1f);
        Assert.Null(menu.OpenStore);
        Assert.Same(MenuFixture.ToolMeshes[1, 0], menu.Displays[1].GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void AReopenedStoreIsRebuiltAndRereadsTheOwnedTools()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(1f);
        var first = menu.OpenStore!.Root;
        menu.Store.CloseTheNecessaryStoreButton();
        menu.Seconds(1f);
        // Closing destroys the store's objects, so the check after reopening must fetch OpenStore
        // again rather than use the old one. The flag written in between shows that the new store
        // reads Preferences afresh.
        Assert.False(first.IsAlive);
        Preferences.SetInt("protective_skill_Level_1_3", 1);
        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(0.2f);
        Assert.True(menu.OpenStore!.Panel.selectToolButton[3]!.ActiveSelf);
    }

    [Fact]
    public void TheComingSoonIslandHasNoStore()
    {
        // A stored page of 7 would open page 6, so 8, beyond the end, is used to land on the last
        // page, 7.
        using var menu = new MenuFixture(new Dictionary<string, int> { ["StartingPage"] = 8, ["GameMode"] = 7 });
        menu.Seconds(1f);
        Assert.Equal(7, menu.Mode);
        menu.Store.OpenTheNecessaryStore();
        Assert.Null(menu.OpenStore);
        Assert.False(PressedSwipeDisabler.isAnimated);
    }
}
