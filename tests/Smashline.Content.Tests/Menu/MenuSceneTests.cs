/*
 * Plays through the menu scene with button clicks and checks the outcome in both the stored
 * preferences and the objects on screen. OpenMenu seeds the preferences, loads the menu and lets
 * it run for a second; after that, Click from MenuTaps presses a button and steps the game by a
 * settle time. Those settle times matter: a short one catches a state in passing, such as a shake,
 * a scroll or a closing store, and a longer one waits for it to end. The swipe test instead enters
 * through the boot scene and schedules raw pointer input.
 */
using Smashline.Content.Islands;
using Smashline.Content.Menu;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Menu;
using Xunit;
using static Smashline.Content.Tests.Menu.MenuTaps;

namespace Smashline.Content.Tests.Menu;

/// <summary>The built menu as a player goes through it: pages, purchases, the store and back from a level.</summary>
[Collection(ContentCollection.Name)]
public sealed class MenuSceneTests
{
    /// <summary>
    /// Preferences are written once the Simulation exists but before the scene loads, so the menu
    /// already finds them when it starts. The second of stepping lets it settle before the first
    /// click.
    /// </summary>
    private static Simulation OpenMenu(params (string Key, int Value)[] prefs)
    {
        var sim = new Simulation(content: GameContent.Register);
        foreach (var (key, value) in prefs) Preferences.SetInt(key, value);
        sim.Load(MenuScene.Name);
        sim.StepSeconds(1f);
        return sim;
    }

    [Fact]
    public void AToolBoughtAndEquippedInTheStoreIsShownAndPlayedAndTheMenuComesBackOnItsIsland()
    {
        using var log = new LogCapture();
        using var sim = OpenMenu(("Star", 1000));
        // Two steps from the first page lead to mode 2, the quarry. Its level is the third, which
        // is why the tool is stored under "ToolLevel_3" below.
        for (int i = 0; i < 2; i++) Click(sim, Under("IslandsPanel", "Next"), 0.5f);
        Assert.Equal(2, GameModesController.Instanse!.currentGameMode);

        Click(sim, SceneObject.Find("StoreButton"));
        var store = SceneObject.Find("shop_2(Clone)");
        Assert.NotNull(store);
        // The tool costs 100 stars, so 1000 becomes 900. Buying leaves the store open, and the
        // Equip button on the same card is pressed next; equipping is what closes it.
        Click(sim, store!.Transform.Find("Tools/Pages/Tool1/Card/Buy")!.SceneObject, 0.1f);
        Assert.Equal(900, Preferences.GetInt("Star"));
        Assert.Equal("x 900", Under("Balance", "Value")!.GetComponent<Label>()!.Text);
        Click(sim, store.Transform.Find("Tools/Pages/Tool1/Card/Equip")!.SceneObject);
        Assert.Equal(1, Preferences.GetInt("ToolLevel_3"));
        Assert.False(store.IsAlive);
        Assert.Same(MenuToolModels.PoseOf(IslandTable.Quarry.Tools!, 1).Mesh, SceneObject.FindComponent<MainMenuController>()!.pickersTool!.GetComponent<MeshRenderer>()!.Mesh);

        PlayAndComeBack(sim, LevelScenes.Level3, "Pick_1");
        Assert.True(SceneObject.Find("IslandsPanel")!.ActiveSelf);
        Assert.Equal(2, SceneObject.FindComponent<ScrollSnapRect>()!.CurrentPage);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnIslandIsRefusedOneStarShortAndBoughtAtItsPrice()
    {
        // Island 3 costs 300 stars, so 299 is the largest balance that must still be refused.
        using var sim = OpenMenu(("Star", 299));
        for (int i = 0; i < 3; i++) Click(sim, Under("IslandsPanel", "Next"), 0.5f);
        Assert.False(SceneObject.Find("PlayGroup")?.ActiveSelf ?? false);
        var buy = Under("IslandsPanel", "Pages/Island3/Locked/BuyButton");

        Click(sim, buy, 0.1f);
        Assert.Equal(299, Preferences.GetInt("Star"));
        // The shake is looked for only 0.1 seconds after the click, and the second that follows
        // lets it run out before the next attempt.
        Assert.True(SceneObject.Find("Balance")!.GetComponent<Animator>()!.IsInState("Shake"));
        sim.StepSeconds(1f);

        // One more star makes exactly 300. The purchase then succeeds and leaves 0, which shows
        // that a balance equal to the price is enough.
        SceneObject.FindComponent<BuyIslandsController>()!.AddStarsButton(1);
        Click(sim, buy, 0.1f);
        Assert.Equal(0, Preferences.GetInt("Star"));
        Assert.Equal(1, Preferences.GetInt("Level3"));
        Assert.True(SceneObject.Find("PlayGroup")!.ActiveSelf);
        // PlayGroup appears at once, but the play button itself stays hidden while the unlock
        // burst is showing. After another 1.6 seconds the two have changed places.
        Assert.False(SceneObject.Find("PlayButton")?.ActiveSelf ?? false);
        var burst = Under("IslandsPanel", "Pages/Island3/Art/Unlock")!;
        Assert.True(burst.ActiveSelf);
        sim.StepSeconds(1.6f);
        Assert.True(SceneObject.Find("PlayButton")!.ActiveInHierarchy);
        Assert.False(burst.ActiveSelf, "the unlock badge stays over the island's picture");
    }

    [Fact]
    public void APriceButtonSlidingAwayWithItsPageBuysNothingAndAtRestBuysItsOwnIsland()
    {
        // With 600 stars the price of 300 is covered, so a refusal below can only come from the
        // page being in motion.
        using var sim = OpenMenu(("Star", 600), ("StartingPage", 3), ("GameMode", 3));
        var mill = Under("IslandsPanel", "Pages/Island3/Locked/BuyButton");
        // A settle time of 4/60 second is about four frames, which leaves the page in mid-scroll
        // when its buy button is pressed. Both level keys are checked afterwards, because the
        // click must not be charged to the arriving island either.
        Click(sim, Under("IslandsPanel", "Next"), 4f / 60f);
        Click(sim, mill, 0f);
        Assert.Equal(600, Preferences.GetInt("Star"));
        Assert.Equal(0, Preferences.GetInt("Level4"));
        Assert.Equal(0, Preferences.GetInt("Level3"));

        sim.StepSeconds(1f);
        Click(sim, Under("IslandsPanel", "Previous"), 1f);
        // Back at rest, the same button buys island 3: 600 - 300 leaves 300, and Level4 stays
        // untouched.
        Click(sim, mill, 0.1f);
        Assert.Equal(300, Preferences.GetInt("Star"));
        Assert.Equal(1, Preferences.GetInt("Level3"));
        Assert.Equal(0, Preferences.GetInt("Level4"));
    }

    /// <summary>
    /// Two similar spellings are in play. "Level" plus the island number is the preference that
    /// marks an island as bought, while "Level_4" is the scene of island 3 and also forms part of
    /// the keys for its tools.
    /// </summary>
    [Theory]
    // island, its level, the name its tools are built with
    [InlineData(0, "Level_1", "Axe")]
    [InlineData(3, "Level_4", "Saw")]
    [InlineData(5, "Level_6", "Sneaker")]
    [InlineData(6, "Level_7", "Gun")]
    public void EachIslandsStoreOpensFromItsPageSellsAndEquipsItsToolsForTheLevel(int island, string level, string tool)
    {
        using var log = new LogCapture();
        // The island is marked as bought beforehand so that its store can be opened, and 150 stars
        // pay for one tool at 100, leaving 50.
        using var sim = OpenMenu(("Star", 150), ("StartingPage", island), ("GameMode", island), ("Level" + island, 1));
        Click(sim, SceneObject.Find("StoreButton"));
        var store = SceneObject.Find("shop_" + island + "(Clone)");
        Assert.NotNull(store);
        Click(sim, store!.Transform.Find("Tools/Pages/Tool1/Card/Buy")!.SceneObject, 0.1f);
        Assert.Equal(50, Preferences.GetInt("Star"));
        Assert.Equal(1, Preferences.GetInt("protective_skill_" + level + "_1"));
        Click(sim, store.Transform.Find("Tools/Pages/Tool1/Card/Equip")!.SceneObject);
        Assert.Equal(1, Preferences.GetInt("Tool" + level));
        Assert.False(store.IsAlive);
        var menu = SceneObject.FindComponent<MainMenuController>()!;
        // A page can show a pair of tools, so the equipped model is checked on all of its
        // displays.
        foreach (var display in menu.islands[island].tools)
        {
            Assert.Same(MenuToolModels.PoseOf(IslandTable.ForMode(island)!.Tools!, 1).Mesh, display!.GetComponent<MeshRenderer>()!.Mesh);
        }

        Click(sim, SceneObject.Find("PlayButton"), 0.5f);
        Assert.Equal(level, SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find(tool + "_1(Clone)"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheStoreNamesItsToolsAndMarksTheEquippedOne()
    {
        using var sim = OpenMenu(("Star", 100), ("Language", 2));
        Click(sim, SceneObject.Find("StoreButton"));
        var store = SceneObject.Find("shop_0(Clone)")!;
        Label Text(string path) => store.Transform.Find(path)!.SceneObject.GetComponent<Label>()!;
        Assert.Equal("Hatchet", Text("Tools/Pages/Tool0/Card/Name").Text);
        Assert.Equal("Camp Axe", Text("Tools/Pages/Tool1/Card/Name").Text);
        Assert.Equal("Equipped", Text("Tools/Pages/Tool0/Card/Equip/Label").Text);

        Click(sim, store.Transform.Find("Tools/Pages/Tool1/Card/Buy")!.SceneObject, 0.1f);
        Assert.Equal("Equip", Text("Tools/Pages/Tool1/Card/Equip/Label").Text);
        // A settle of only 0.1 seconds keeps the closing store alive long enough to read its
        // labels. With Click's default of 0.8 seconds it would already be gone, as the purchase
        // tests above expect.
        Click(sim, store.Transform.Find("Tools/Pages/Tool1/Card/Equip")!.SceneObject, 0.1f);
        Assert.Equal("Equipped", Text("Tools/Pages/Tool1/Card/Equip/Label").Text);
        Assert.Equal("Equip", Text("Tools/Pages/Tool0/Card/Equip/Label").Text);
    }

    [Fact]
    public void ARefusedPurchaseOffersTheStarStore()
    {
        using var sim = OpenMenu(("Star", 10), ("StartingPage", 3), ("GameMode", 3));
        var offer = SceneObject.Find("NoMoneyOffer");
        // The offer cannot be found by name until a purchase has been refused, so its appearance
        // below is the work of the click.
        Assert.Null(offer);
        Click(sim, Under("IslandsPanel", "Pages/Island3/Locked/BuyButton"), 0.1f);
        offer = SceneObject.Find("NoMoneyOffer");
        Assert.NotNull(offer);
        // The reference taken earlier is used for this check, so it holds whether or not a lookup
        // by name would find a hidden object.
        sim.StepSeconds(3.1f);
        Assert.False(offer!.ActiveSelf, "the offer stays on screen");

        sim.StepSeconds(1f);
        Click(sim, Under("IslandsPanel", "Pages/Island3/Locked/BuyButton"), 0.1f);
        Click(sim, Under("NoMoneyOffer", "GetStars"), 1f);
        Assert.False(offer.ActiveSelf);
        Assert.True(SceneObject.Find("StarStore")!.ActiveSelf);
        Assert.Equal(10, Preferences.GetInt("Star"));
    }

    [Fact]
    public void RatingThanksThePlayerAndClosesThePrompt()
    {
        using var sim = OpenMenu(("Launch", 3));
        SceneObject.FindComponent<MenuKeys>()!.OpenExitMenu();
        sim.Step();
        Click(sim, Under("ExitMenu", "Card/RateButtons/Rate"), 0.1f);
        Assert.Equal(1, Preferences.GetInt("RateUs"));
        Assert.False(SceneObject.Find("ExitMenu")?.ActiveSelf ?? false);
        Assert.True(SceneObject.Find("Thanks")!.ActiveSelf);
        sim.StepSeconds(2f);
        // The first thank-you has to be gone by now, otherwise the last check of this test would
        // be met by it and not by a new one.
        Assert.Null(SceneObject.Find("Thanks"));

        // The coming-soon page's prompt goes the same way.
        var rate = SceneObject.FindComponent<RateUsController>()!;
        // Only the prompt's own flag is switched on, and its button is called directly, which
        // bypasses Click's demand that the object be active in the whole hierarchy.
        rate.islands[1]!.SetActive(true);
        rate.islands[1]!.Transform.Find("Rate")!.SceneObject.GetComponent<Button>()!.Click();
        sim.Step();
        Assert.False(rate.islands[1]!.ActiveSelf);
        Assert.True(SceneObject.Find("Thanks")!.ActiveSelf);
    }

    [Fact]
    public void TheFirstMenuAfterBootOpensTheIslandsOnASwipeUp()
    {
        using var sim = new Simulation(content: GameContent.Register);
        sim.Load(LevelScenes.InitScene);
        sim.StepSeconds(3f);
        Assert.Equal(LevelScenes.MainMenu, SceneManager.ActiveSceneName);
        Assert.False(SceneObject.Find("IslandsPanel")?.ActiveSelf ?? false);
        // Input is scheduled for coming frames, counted from the current one, before the game
        // steps on. The pointer travels from 700 to 450, and falling y values are the upward
        // direction here.
        int f = sim.Frame;
        sim.Input.Press(f + 1, 540, 700).Move(f + 2, 540, 650).Move(f + 3, 540, 550).Move(f + 4, 540, 450).Release(f + 5);
        sim.StepSeconds(1f);
        Assert.True(SceneObject.Find("IslandsPanel")!.ActiveSelf);
    }
}
