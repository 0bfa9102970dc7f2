using Smashline.Engine.Core;
using Smashline.Engine.Timing;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Content.Replays;

/// <summary>
/// Shows <see cref="button"/> while the island the menu shows has a best replay and the host can
/// play it, and plays it when pressed. The data folder is looked at when the island changes and
/// every <see cref="RecheckSeconds"/> after, not every frame.
/// </summary>
public sealed class WatchBestRunButton : Component
{
    public const float RecheckSeconds = 1f;

    public SceneObject? button;

    private string? _scene;
    private float _checkedAt = float.NegativeInfinity;
    private bool _exists;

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
        string? scene = ShownScene();
        float now = GameTime.RealtimeSinceStartup;
        if (scene != _scene || now - _checkedAt >= RecheckSeconds)
        {
            _scene = scene;
            _checkedAt = now;
            _exists = scene != null && BestReplays.Exists(scene);
        }
        bool shown = _exists && GameLoop.Current.FindSystem<ReplayTheater>() is { Open: true };
        if (button != null && button.ActiveSelf != shown) button.SetActive(shown);
    }

    /// <summary>The button's press: the shown island's best run, in the window.</summary>
    public void Watch()
    {
        if (_scene == null || BestReplays.Read(_scene) is not { } replay) return;
        GameLoop.Current.FindSystem<ReplayTheater>()?.Request(replay);
    }
}
