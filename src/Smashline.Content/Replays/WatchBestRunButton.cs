using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Content.Replays;

/// <summary>
/// Shows <see cref="button"/> while the island the menu shows has a best replay and the host can
/// play it (<see cref="BestRunOffer"/>), and plays it when pressed.
/// </summary>
public sealed class WatchBestRunButton : Component
{
    public SceneObject? button;

    private readonly BestRunOffer _offer = new();

    /// <summary>The menu whose pages say which island has which level.</summary>
    public MainMenuController? menu;

    /// <summary>The level of the island shown; null on a page without one (coming soon).</summary>
    private string? ShownScene()
    {
        int mode = GameModesController.Instanse?.currentGameMode ?? 0;
        var islands = menu?.islands;
        if (islands == null || mode < 0 || mode >= islands.Length || islands[mode] is not { } island) return null;
        return island.Scene.Length > 0 ? island.Scene : null;
    }

    protected override void Update()
    {
        bool shown = _offer.Offers(ShownScene()) && GameLoop.Current.FindSystem<ReplayTheater>() is { Open: true };
        if (button != null && button.ActiveSelf != shown) button.SetActive(shown);
    }

    /// <summary>The button's press: the shown island's best run, in the window.</summary>
    public void Watch() => _offer.Watch();
}
