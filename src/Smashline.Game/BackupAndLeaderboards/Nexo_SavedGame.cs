/*
 * Activates the game services as the scene starts, then requests a sign-in; Awake has by then made
 * the persistent-singleton claim on _instance.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.Game.BackupAndLeaderboards;

/// <summary>Signs the player in to the game services once, when its scene starts; no retry.</summary>
public sealed class Nexo_SavedGame : Component
{
    private static Nexo_SavedGame? _instance;

    static Nexo_SavedGame() => StaticState.Register(() => _instance = null);

    protected override void Awake() => PersistentSingleton.Claim(ref _instance, this);

    protected override void Start()
    {
        var services = GameLoop.Current.GetSystem<GameServices>();
        services.Activate();
        // The result is only logged here; code that depends on being signed in asks the services,
        // as Leaderboard does through IsSignedIn.
        services.Authenticate(success => Log.Info(success
            ? "< -------------- We Auteriset  SAVED GAME services ----------------- >"
            : "< -------------- NO auterised SAVED GAME services ----------------- >"));
    }
}
