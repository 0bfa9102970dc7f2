using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// The desktop's keys in the menu: the mouse wheel and Left/Right page the islands or the open
/// store, Enter plays the current island (or opens the islands from the start panel), Escape goes
/// back one panel and, on the start panel, opens the exit menu. Each key goes through the same
/// operations as the buttons and swipes, with their locks. While a card of <see cref="dialogs"/> is
/// open, Escape closes it and the other keys do nothing behind it.
/// </summary>
public sealed class MenuKeys : Component
{
    public MainMenuPanelController? mainMenuPanelController;
    public StorePanelController? storePanelController;
    public ScrollSnapRect? islandsScroller;
    public UIController? uiController;
    public RateUsController? rateController;

    /// <summary>Enter plays only while this is on screen (it is hidden on locked islands).</summary>
    public SceneObject? playButton;

    /// <summary>The exit menu's panel; Escape on the start panel shows it.</summary>
    public SceneObject? exitMenu;

    /// <summary>The cards that open over the menu (the free stars, the privacy settings, the settings), in drawing order: Escape closes the topmost open one.</summary>
    public SceneObject?[] dialogs = [];

    protected override void Update()
    {
        if (Input.BackPressed) Back();
        int page = Input.GetKeyDown(Key.Right) || Input.Wheel < 0f ? 1 : Input.GetKeyDown(Key.Left) || Input.Wheel > 0f ? -1 : 0;
        if (page != 0) Page(page);
        if (Input.GetKeyDown(Key.Enter)) Enter();
    }

    private bool ExitMenuOpen => exitMenu is { ActiveSelf: true };

    private SceneObject? OpenDialog => dialogs.LastOrDefault(d => d is { ActiveSelf: true });

    private bool StarStoreOpen => storePanelController?.starStore is { ActiveSelf: true };

    private bool StoreOpen => storePanelController?.IsStoreOpen == true;

    private bool IslandsOpen => mainMenuPanelController?.IsOpen(0) == true;

    public void OpenExitMenu()
    {
        rateController?.ChangeUIinExitMenu();
        exitMenu?.SetActive(true);
        MenuSound.Click();
    }

    public void CloseExitMenu()
    {
        exitMenu?.SetActive(false);
        MenuSound.Click();
    }

    private void Back()
    {
        if (ExitMenuOpen) CloseExitMenu();
        else if (OpenDialog is { } dialog)
        {
            dialog.SetActive(false);
            MenuSound.Click();
        }
        else if (StarStoreOpen) storePanelController!.CloseStarsStoreButton();
        else if (StoreOpen) storePanelController!.CloseTheNecessaryStoreButton();
        else if (IslandsOpen) mainMenuPanelController!.CloseTheNecessaryStoreButton();
        else OpenExitMenu();
    }

    private void Page(int direction)
    {
        if (ExitMenuOpen || OpenDialog != null || StarStoreOpen || PressedSwipeDisabler.isAnimated) return;
        if (StoreOpen)
        {
            var store = storePanelController!.currentStore!.GetComponentInChildren<ScrollStore>();
            if (direction > 0) store?.NextScreen();
            else store?.PreviousScreen();
        }
        else if (IslandsOpen && islandsScroller != null)
        {
            if (direction > 0) islandsScroller.NextScreen();
            else islandsScroller.PreviousScreen();
        }
    }

    private void Enter()
    {
        if (ExitMenuOpen || OpenDialog != null || StarStoreOpen || StoreOpen) return;
        if (IslandsOpen)
        {
            if (playButton is { ActiveInHierarchy: true }) uiController?.PlayButton();
        }
        else mainMenuPanelController?.OpenTheNecessaryStore(0);
    }
}
