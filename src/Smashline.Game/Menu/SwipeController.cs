using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// Vertical swipes on the start panel, the islands panel and a tool store. What a swipe does
/// depends on the name of the object the detector sits on: up on the start panel opens the islands
/// panel; up on the islands panel opens the current island's store (a free island's at once, any
/// other only once bought); down closes the islands panel or the store. Only the last drag step decides the
/// direction; a drag that ever moved mostly sideways opens nothing.
/// </summary>
public sealed class SwipeController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public MainMenuPanelController? mainMenuPanelController;

    /// <summary>Found at start on the object named "StorePanelController".</summary>
    public StorePanelController? storePanelController;

    public bool isHorizontalSwipe;

    protected override void Start() =>
        storePanelController = SceneObject.Find(ObjectNames.StorePanelController)?.GetComponent<StorePanelController>();

    public void OnBeginDrag(PointerEvent eventData) { }

    public void OnDrag(PointerEvent eventData)
    {
        var d = eventData.Delta;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y) && d.X != 0f) isHorizontalSwipe = true;
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        var d = eventData.Delta;
        if (MathF.Abs(d.X) < MathF.Abs(d.Y)) Swipe(d.Y > 0f);
        isHorizontalSwipe = false;
    }

    private void Swipe(bool up)
    {
        string n = SceneObject.Name;
        if (up)
        {
            if (isHorizontalSwipe) return;
            if (n == ObjectNames.StartPanel) mainMenuPanelController?.OpenTheNecessaryStore(0);
            else if (n == ObjectNames.IslandsPanel && CurrentIslandIsOpen()) storePanelController?.OpenTheNecessaryStore();
            return;
        }
        if (n == ObjectNames.StartPanel || isHorizontalSwipe) return;
        if (n == ObjectNames.IslandsPanel) mainMenuPanelController?.CloseTheNecessaryStoreButton();
        else storePanelController?.CloseTheNecessaryStoreButton();
    }

    /// <summary>A free island with a level (the menu's page says which) is open; any other page once "Level" + mode reads 1.</summary>
    private static bool CurrentIslandIsOpen()
    {
        int m = GameModesController.Instanse?.currentGameMode ?? 0;
        var menu = MainMenuController.Instance;
        bool free = menu.Alive() && menu!.IslandOf(m) is { HasLevel: true, Price: 0 };
        return free || Preferences.GetInt(PrefKeys.Unlocked(m)) == 1;
    }
}
