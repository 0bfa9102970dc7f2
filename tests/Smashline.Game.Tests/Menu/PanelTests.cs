/*
 * Runs the main menu in a simulated game loop, with a new MenuFixture for each menu, and checks
 * which panel or store is open after calls, drags, key taps and wheel steps. An accepted slide
 * sets the static lock PressedSwipeDisabler.isAnimated, so tests let about a second pass with
 * Seconds before asking for the next slide. The lock, InitController.isStart and Preferences are
 * static and outlive a single menu; sharing one xUnit collection keeps these tests from running in
 * parallel with others that touch them.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Menu;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Menu;

/// <summary>Panel slides, their lock and finger guard, the swipes that drive them and the back key.</summary>
[Collection(GameCollection.Name)]
public sealed class PanelTests
{
    [Fact]
    public void TheFirstMenuAfterBootShowsTheStartPanelAndEveryLaterOneTheIslands()
    {
        // The block form of using disposes the first menu before the second is built, so two menus
        // never share the static state.
        using (var first = new MenuFixture(firstAfterBoot: true))
        {
            first.Seconds(1f);
            Assert.False(first.IslandsPanel.ActiveSelf);
            Assert.False(InitController.isStart);
        }
        using var again = new MenuFixture();
        Assert.True(again.IslandsPanel.ActiveSelf);
        Assert.Equal(1, again.PanelAnim.GetInteger("IsUp"));
    }

    [Fact]
    public void ASlideLocksOtherSlidesFor0Point7Seconds()
    {
        using var menu = new MenuFixture(firstAfterBoot: true);
        menu.Panels.OpenTheNecessaryStore(0);
        Assert.True(PressedSwipeDisabler.isAnimated);
        // At 0.5 s the lock still holds, so the close and the store opening below are both
        // dropped, not queued for later.
        menu.Seconds(0.5f);
        menu.Panels.CloseTheNecessaryStoreButton();
        menu.Store.OpenTheNecessaryStore();
        Assert.False(menu.PanelAnim.GetBool("IsDown"));
        Assert.Null(menu.OpenStore);
        // 0.5 + 0.3 = 0.8 s, just past the 0.7 s lock, so the same close call is now accepted.
        menu.Seconds(0.3f);
        Assert.False(PressedSwipeDisabler.isAnimated);
        menu.Panels.CloseTheNecessaryStoreButton();
        menu.Seconds(1f);
        Assert.False(menu.IslandsPanel.ActiveSelf);
        // One click for the opening and one for the accepted close; the two refused calls add
        // none.
        Assert.Equal(2, menu.Plays(Services.Click));
    }

    [Fact]
    public void TwoFingersOpenAndCloseNothing()
    {
        using var menu = new MenuFixture(firstAfterBoot: true);
        // The finger count is written straight into the loop's input, and no step runs before the
        // calls, so polling cannot overwrite it.
        menu.Sim.Loop.Input.FingerCount = 2;
        menu.Panels.OpenTheNecessaryStore(0);
        menu.Store.OpenTheNecessaryStore();
        menu.Store.OpenStarsStoreButton();
        Assert.False(PressedSwipeDisabler.isAnimated);
        Assert.False(menu.IslandsPanel.ActiveSelf);
        Assert.Null(menu.OpenStore);
        Assert.Equal(0, menu.Plays(Services.Click));
    }

    [Fact]
    public void ALevelStartedMidSlideLeavesTheLockWhichTheNextMenuClears()
    {
        // The lock is already set when the menu starts. The islands panel can open only if the
        // menu's start clears it.
        using var menu = new MenuFixture(beforeMenu: () => PressedSwipeDisabler.isAnimated = true);
        Assert.True(menu.IslandsPanel.ActiveSelf);
    }

    [Fact]
    public void SwipesOpenTheIslandsAndTheStoreOfAnOpenIslandOnly()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["StartingPage"] = 5, ["GameMode"] = 5 }, firstAfterBoot: true);
        menu.Drag(new Vector2(0f, 200f), 4);
        Assert.True(menu.IslandsPanel.ActiveSelf);
        menu.Seconds(1f);
        menu.Drag(new Vector2(0f, 200f), 4);
        // Island 5 has no "Level5" flag yet, so this swipe is refused. The next drag follows
        // without a wait and succeeds, so a refused swipe must not take the slide lock.
        Assert.Null(menu.OpenStore);

        Preferences.SetInt("Level5", 1);
        menu.Drag(new Vector2(0f, 200f), 4);
        Assert.NotNull(menu.OpenStore);
        Assert.False(menu.Store.islandsScroll!.Enabled);
        menu.Seconds(1f);
        menu.Drag(new Vector2(0f, -200f), 4);
        menu.Seconds(1f);
        Assert.Null(menu.OpenStore);
        Assert.True(menu.Store.islandsScroll.Enabled);
    }

    [Theory]
    [InlineData(100f, 100f)]   // last step diagonal, x and y equal: nothing
    [InlineData(120f, 40f)]    // sideways
    public void ASwipeThatIsNotMostlyVerticalOpensNothing(float x, float y)
    {
        using var menu = new MenuFixture(firstAfterBoot: true);
        // The whole drag happens in one frame, so x and y are compared exactly as given; the tie
        // of 100 and 100 counts as not vertical.
        menu.Drag(new Vector2(x, y), 1);
        Assert.False(menu.IslandsPanel.ActiveSelf);
    }

    [Fact]
    public void ADragThatWentSidewaysThenUpOpensNothing()
    {
        using var menu = new MenuFixture(firstAfterBoot: true);
        // The second move is purely vertical, so a check of the last move alone would open the
        // islands. The sideways start has to rule out the whole drag.
        menu.Drag(new Vector2(80f, 0f), new Vector2(0f, 150f));
        Assert.False(menu.IslandsPanel.ActiveSelf);
    }

    [Fact]
    public void AHeldButtonSuspendsSwipesUntilReleased()
    {
        using var menu = new MenuFixture(firstAfterBoot: true);
        menu.Disabler.ButtonPressed(true);
        menu.Drag(new Vector2(0f, 200f), 4);
        Assert.False(menu.IslandsPanel.ActiveSelf);
        menu.Disabler.ButtonPressed(false);
        // Repeating the same drag shows that the held button, not the drag's shape, stopped the
        // first one.
        menu.Drag(new Vector2(0f, 200f), 4);
        Assert.True(menu.IslandsPanel.ActiveSelf);
    }

    [Fact]
    public void EscapeGoesBackOnePanelAndOpensTheExitMenuOnTheStartPanel()
    {
        // This menu is not the first after boot, so it starts on the islands. Escape then leads
        // from the store to the islands, to the start panel and to the exit menu, with a second's
        // wait after each slide so that the lock does not swallow the next key.
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(1f);
        Tap(menu, Key.Escape);
        menu.Seconds(1f);
        Assert.Null(menu.OpenStore);
        Tap(menu, Key.Escape);
        menu.Seconds(1f);
        Assert.False(menu.IslandsPanel.ActiveSelf);
        Tap(menu, Key.Escape);
        Assert.True(menu.ExitMenu.ActiveSelf);
        Tap(menu, Key.Escape);
        Assert.False(menu.ExitMenu.ActiveSelf);
    }

    [Fact]
    public void EnterPlaysAnOpenIslandButNotALockedOne()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["StartingPage"] = 4, ["GameMode"] = 4 });
        menu.Seconds(1f);
        Tap(menu, Key.Enter);
        Assert.Equal(LevelScenes.MainMenu, SceneManager.ActiveSceneName);
        Preferences.SetInt("Level4", 1);
        menu.Menu.ChangeMenuUI();
        Tap(menu, Key.Enter);
        // The mode counts from 0 and the scene names from 1, so mode 4 loads Level_5.
        Assert.Equal("Level_5", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheWheelPagesTheIslands()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["StartingPage"] = 3, ["GameMode"] = 3 });
        menu.Seconds(1f);
        var wheel = new WheelInput(menu.Sim.Input);
        menu.Sim.Loop.InputSource = wheel;
        // A negative step goes to a later page, 3 to 4; the two positive ones below go back from 4
        // to 3 to 2.
        wheel.Next = -1f;
        menu.Step();
        Assert.Equal(4, menu.Mode);
        wheel.Next = 1f;
        menu.Step();
        wheel.Next = 1f;
        menu.Step();
        Assert.Equal(2, menu.Mode);
    }

    /// <summary>
    /// The value 2 shows that the choice depends on being exactly 1, not merely on being other than
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheFreeStarsPanelIsTheStoresOnlyAfterSetShop1(int shop, bool storePanel)
    {
        using var menu = new MenuFixture();
        var (own, store) = (new SceneObject("Free"), new SceneObject("FreeShop"));
        own.SetActive(false);
        store.SetActive(false);
        (menu.Menu.free_coins_panel, menu.Menu.free_coins_panelSHOP) = (own, store);
        menu.Menu.SetShop(shop);
        menu.Menu.Show_free_coins_panel();
        Assert.Equal(storePanel, store.ActiveSelf);
        Assert.Equal(!storePanel, own.ActiveSelf);
    }

    /// <summary>
    /// Wraps the scripted input so that taps and drags still work, and adds a wheel movement on
    /// top.
    /// </summary>
    private sealed class WheelInput(IInputSource script) : IInputSource
    {
        public float Next;

        public void Poll(InputState state, int frame)
        {
            script.Poll(state, frame);
            if (Next != 0f) state.Scroll(Next);
            // Clearing the value makes each movement last one frame; otherwise every later step
            // would turn another page.
            Next = 0f;
        }
    }

    /// <summary>
    /// Schedules the key for the coming frame, then runs three steps: one for the press and two
    /// more for the menu to react.
    /// </summary>
    private static void Tap(MenuFixture menu, Key key)
    {
        menu.Sim.Input.Tap(menu.Sim.Frame + 1, key);
        menu.Step(3);
    }
}
