using System.Collections;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// Slides the menu's full-screen panels in ("IsUp") and out ("IsDown"); panel 0 is the islands
/// panel. Each slide takes 0.7 s, during which the panel-animation lock refuses other slides.
/// </summary>
public sealed class MainMenuPanelController : Component
{
    /// <summary>The object carrying the island purchase panel, refreshed when the islands panel opens.</summary>
    public SceneObject? BuyIslandsController;

    public SceneObject? StartsButton;

    /// <summary>The slidable panels; index 0 is the islands panel.</summary>
    public SceneObject?[] currentPanels = [];

    public Animator? islandsAnim;

    /// <summary>The panel opened last.</summary>
    public int indexPane;

    public MainMenuController? mainMenuController;

    public bool IsOpen(int index) => index >= 0 && index < currentPanels.Length && currentPanels[index] is { ActiveSelf: true };

    public void OpenTheNecessaryStore(int currentIndex)
    {
        if (!MenuGuard.CanOpen) return;
        PressedSwipeDisabler.isAnimated = true;
        MenuSound.Click();
        mainMenuController?.UpdateToolInMenu();
        indexPane = currentIndex;
        if (currentIndex >= 0 && currentIndex < currentPanels.Length) currentPanels[currentIndex]?.SetActive(true);
        islandsAnim?.SetTrigger(AnimatorNames.IsUp);
        Invoke(EnabledSwipe, MenuGuard.SlideTime);
        if (currentIndex == 0) StartRoutine(Update_Islands(BuyIslandsController));
    }

    public void CloseTheNecessaryStoreButton()
    {
        if (!MenuGuard.CanClose) return;
        PressedSwipeDisabler.isAnimated = true;
        islandsAnim?.SetTrigger(AnimatorNames.IsDown);
        MenuSound.Click();
        Invoke(CloseTheNecessaryStore, MenuGuard.SlideTime);
        Invoke(EnabledSwipe, MenuGuard.SlideTime);
    }

    public void IdioticallyEnableButton() => Invoke(EnableStarsButton, MenuGuard.SlideTime);

    public void EnabledSwipe() => PressedSwipeDisabler.isAnimated = false;

    public void CloseTheNecessaryStore()
    {
        if (indexPane >= 0 && indexPane < currentPanels.Length) currentPanels[indexPane]?.SetActive(false);
    }

    public void EnableStarsButton() => StartsButton?.SetActive(true);

    public IEnumerator Update_Islands(SceneObject? obj)
    {
        yield return new WaitSeconds(0.3f);
        var panel = obj?.GetComponent<BuyIslandsController>();
        if (panel.Alive()) panel!.Update_VisibleIsland();
    }
}
