using System.Collections;
using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// Places and opens the tool store of the current island (a copy of "Shops/shop_" + mode, at most
/// one at a time), closes it, and slides the star store panel up and down. The islands scroller is
/// switched off while a store is open. Every slide takes 0.7 s under the panel-animation lock.
/// </summary>
public sealed class StorePanelController : Component
{
    /// <summary>Resource path of the tool store of game mode m: this plus m.</summary>
    public const string ShopPath = "Shops/shop_";

    /// <summary>Where a placed store lands inside its parent, and how much smaller than the parent it is.</summary>
    public static readonly Vector2 StorePosition = new(0f, -2850f);
    public static readonly Vector2 StoreSizeDelta = new(-7040f, -340f);

    /// <summary>The store template loaded last.</summary>
    public SceneObject? shop_instance;

    /// <summary>Parent of each game mode's store.</summary>
    public Transform?[] storeTransform = [];

    public Animator? islandsAnim;

    public ScrollView? islandsScroll;

    /// <summary>The store placed now, or none.</summary>
    public SceneObject? currentStore;

    public SceneObject? starStore;

    public SwipeController? swipeController;

    public bool IsStoreOpen => currentStore.Alive();

    public void OpenTheNecessaryStore()
    {
        int m = GameModesController.Instanse?.currentGameMode ?? 0;
        if (!MenuGuard.CanOpen || !HasStore(m)) return;
        var template = Templates.Load(StorePanelController.ShopPath + UiText.Number(m));
        var parent = m >= 0 && m < storeTransform.Length ? storeTransform[m] : null;
        if (template == null || parent == null)
        {
            Log.Error($"The tool store of island {m} cannot be placed: no template or no place for it.");
            return;
        }
        PressedSwipeDisabler.isAnimated = true;
        if (islandsScroll != null) islandsScroll.Enabled = false;
        MenuSound.Click();
        Log.Info("currentGameMode = " + UiText.Number(m));
        shop_instance = template;
        currentStore = Instantiate(template, parent);
        var rect = currentStore.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition = StorePosition;
            rect.SizeDelta = StoreSizeDelta;
        }
        currentStore.SetActive(true);
        islandsAnim?.SetTrigger(AnimatorNames.IsUp);
        Invoke(EnabledSwipe, MenuGuard.SlideTime);
        Log.Info(" ------ Name Obj ----> " + currentStore.Name);
        StartRoutine(Update_Store(currentStore));
    }

    /// <summary>Only an island with tools has a store (the coming-soon page has none).</summary>
    private static bool HasStore(int mode)
    {
        var menu = MainMenuController.Instance;
        return menu.Alive() && menu!.IslandOf(mode) is { HasTools: true };
    }

    public void CloseTheNecessaryStoreButton()
    {
        if (!MenuGuard.CanClose) return;
        PressedSwipeDisabler.isAnimated = true;
        MenuSound.Click();
        islandsAnim?.SetTrigger(AnimatorNames.IsDown);
        Invoke(CloseTheNecessaryStore, MenuGuard.SlideTime);
        Invoke(EnabledSwipe, MenuGuard.SlideTime);
    }

    public void OpenStarsStoreButton()
    {
        if (!MenuGuard.CanClose) return;
        PressedSwipeDisabler.isAnimated = true;
        MenuSound.Click();
        islandsAnim?.SetTrigger("IsUp2");
        Invoke(EnabledSwipe, MenuGuard.SlideTime);
    }

    public void CloseStarsStoreButton()
    {
        if (!MenuGuard.CanClose) return;
        PressedSwipeDisabler.isAnimated = true;
        MenuSound.Click();
        islandsAnim?.SetTrigger("IsDown2");
        Invoke(DisableStarStore, MenuGuard.SlideTime);
        if (swipeController != null) swipeController.Enabled = true;
        Invoke(EnabledSwipe, MenuGuard.SlideTime);
    }

    public void EnabledSwipe() => PressedSwipeDisabler.isAnimated = false;

    public void CloseTheNecessaryStore()
    {
        Destroy(currentStore);
        currentStore = null;
        if (islandsScroll != null) islandsScroll.Enabled = true;
    }

    public void DisableStarStore() => starStore?.SetActive(false);

    public IEnumerator Update_Store(SceneObject? obj)
    {
        yield return new WaitSeconds(0.1f);
        var panel = obj?.GetComponent<CurrentStorePanel>();
        if (panel.Alive()) panel!.Public_CheckEquipment();
    }
}
