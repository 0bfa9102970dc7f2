using Smashline.Content.Replays;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Content.Autoplay;

/// <summary>
/// After <see cref="IdleSeconds"/> without a key or a touch on the main menu, the current island's
/// best run plays in the window when it has one and the host plays replays; otherwise the built-in
/// player plays the island's level; a key or a click ends the show and the menu comes back, as it
/// does a few seconds after the show's run is over. The show plays on a scratch copy of the settings
/// it needs (the equipped tool, sound and music, the language, the tutorial marked done), so the
/// person's stars, scores and progress are never touched. Works with any scene named "MainMenu".
/// </summary>
public sealed class AttractMode : EngineSystem
{
    public const float IdleSeconds = 30f;

    /// <summary>Seconds the show's game-over card stays before the menu returns.</summary>
    public const float GameOverSeconds = 6f;

    private IPreferencesStore? _personStore;
    private float _idleSince;
    private float _overSince = -1f;

    /// <summary>The player that plays the show; it is switched on only while the show runs.</summary>
    public AutoPlayer? Player { get; set; }

    public bool Showing => _personStore != null;

    protected override void BeforeUpdate(float dt)
    {
        var player = Player;
        if (player == null) return;
        float now = GameTime.RealtimeSinceStartup;
        if (Showing)
        {
            if (player.PersonActed || ShowIsOver(now)) Stop(now);
            return;
        }
        if (player.PersonActed || SceneManager.ActiveSceneName != LevelScenes.MainMenu)
        {
            _idleSince = now;
            return;
        }
        if (now - _idleSince >= IdleSeconds) Start();
    }

    private bool ShowIsOver(float now)
    {
        var run = GameManager.Instance;
        if (!run.Alive() || !run!.isGameOver)
        {
            _overSince = -1f;
            return false;
        }
        if (_overSince < 0f) _overSince = now;
        return now - _overSince >= GameOverSeconds;
    }

    private void Start()
    {
        string scene = ShowScene();
        if (ShowsBestRun(scene))
        {
            Log.Info($"Nobody has played for {IdleSeconds:F0} s: the best run of {scene} is shown.");
            _idleSince = GameTime.RealtimeSinceStartup;
            return;
        }
        var show = new MemoryPreferencesStore();
        foreach (var key in (string[])[PrefKeys.Sounds, PrefKeys.Music, PrefKeys.Language, PrefKeys.Tool(scene)])
        {
            if (Preferences.HasKey(key)) show.SetInt(key, Preferences.GetInt(key));
        }
        show.SetInt(PrefKeys.Tutorial(scene), 1);
        _personStore = Loop.Preferences;
        Loop.Preferences = show;
        _overSince = -1f;
        Player!.Enabled = true;
        Log.Info($"Nobody has played for {IdleSeconds:F0} s: the built-in player shows {scene}.");
        SceneManager.LoadScene(scene);
    }

    private void Stop(float now)
    {
        Player!.Enabled = false;
        var show = Loop.Preferences;
        Loop.Preferences = _personStore!;
        _personStore = null;
        show.Dispose();
        _idleSince = now;
        SceneManager.LoadScene(LevelScenes.MainMenu);
    }

    /// <summary>The island's best run, when it has one and the host plays replays: the show is then the player's own.</summary>
    private bool ShowsBestRun(string scene) =>
        Loop.FindSystem<ReplayTheater>() is { Open: true } theater && BestReplays.Read(scene) is { } replay && theater.Request(replay, show: true);

    /// <summary>The level of the island the menu shows, or the first level when that one has no scene.</summary>
    private static string ShowScene()
    {
        string? scene = LevelScenes.MenuLevel(Preferences.GetInt(PrefKeys.GameMode));
        return scene != null && SceneRegistry.Contains(scene) ? scene : LevelScenes.Level1;
    }
}
