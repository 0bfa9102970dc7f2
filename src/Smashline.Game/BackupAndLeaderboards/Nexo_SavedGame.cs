/*
 * Activates the game services, then requests sign-in; the outcome only selects a log message, and
 * no game is saved or loaded here.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.Game.BackupAndLeaderboards;

/// <summary>Signs the player in to the game services once, when its scene starts; no retry.</summary>
public sealed class Nexo_SavedGame : Component
{
    private static readonly LoopLocal<Nexo_SavedGame?> s_loopInstance = new();

    /// <summary>
    /// Claim's result can be dropped because no set-up follows it in Awake, unlike in
    /// GDPRGoogleNative, which returns early on false.
    /// </summary>
    protected override void Awake() => PersistentSingleton.Claim(s_loopInstance, this);

    protected override void Start()
    {
        var services = GameLoop.Current.GetSystem<GameServices>();
        services.Activate();
        services.Authenticate(success => Log.Info(success
            ? "< -------------- We Auteriset  SAVED GAME services ----------------- >"
            : "< -------------- NO auterised SAVED GAME services ----------------- >"));
    }
}
