using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.Game.RemoteConfig;

/// <summary>
/// Starts the services at boot: the dependency check, whose continuation runs on a worker thread and
/// there switches analytics by the ad-consent flag and starts the remote configuration.
/// </summary>
public sealed class FirebaseManager : Component
{
    private static readonly LoopLocal<FirebaseManager?> s_loopInstance = new();

    /// <summary>The worker-thread continuation of the check, so a test or the host can wait for it.</summary>
    public Task? dependencyContinuation;

    protected override void Awake() => PersistentSingleton.Claim(s_loopInstance, this);

    protected override void Start() => Initialize();

    private void Initialize()
    {
        var services = GameLoop.Current.GetSystem<FirebaseService>();
        // The stored choice holds whatever scene the game starts in, not only after the consent scene.
        Status_Scene.Inst.Inspection_dataToglesGDPR();
        // Read on the main thread: the worker only sees what is captured here.
        bool adConsent = Status_Scene.Inst.GetAcces_GDPR();
        var remote = RemoteConfig._instance;
        var game = GameLoop.Current;
        dependencyContinuation = services.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            // Its lines are this game's, not every game's in the process (a server verifies runs side by side).
            using var lines = Log.OnBehalfOf(game);
            var status = task.Result;
            if (status != DependencyStatus.Available)
            {
                Log.Error("Could not resolve all Firebase dependencies: " + status);
                return;
            }
            services.SetAnalyticsCollectionEnabled(adConsent);
            Log.Info("### Firebase Initialized! ###");
            remote?.SetupRemoteConfig();
        }, TaskScheduler.Default);
    }
}
