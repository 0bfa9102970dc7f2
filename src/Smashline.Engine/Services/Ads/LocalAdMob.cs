namespace Smashline.Engine.Services.Ads;

/// <summary>
/// The network that loads by request: <see cref="Initialize"/> answers once with the state of its
/// mediation adapters, and every <see cref="Load"/> answers once, after the load latency, with a
/// video or an error message (no fill), or never when loads are set to hang.
/// </summary>
public sealed class LocalAdMob : LocalNetwork
{
    /// <summary>The one mediation adapter of the stand-in.</summary>
    public const string AdapterName = "LocalMediation";

    /// <summary>The message of a load that brought no video.</summary>
    public const string NoFillMessage = "No fill.";

    /// <summary>Real seconds the initialisation takes.</summary>
    public const float InitializeSeconds = 0.2f;

    internal LocalAdMob(PlatformServices services, AdNetworkSettings settings) : base(services, settings)
    {
    }

    public bool Initialized { get; private set; }

    /// <summary>The consent flag handed to the mediation adapter ("gdpr.consent"); null until set.</summary>
    public bool? MediationConsent { get; private set; }

    public void Initialize(Action<IReadOnlyDictionary<string, bool>> completed)
    {
        Clock.Post(InitializeSeconds, () =>
        {
            Initialized = true;
            completed(new Dictionary<string, bool> { [AdapterName] = true });
        });
    }

    public void SetMediationConsent(bool consent) => MediationConsent = consent;

    /// <summary>Asks for a video for the ad unit; the completion gets (ad, null) or (null, error).</summary>
    public void Load(string adUnitId, Action<LocalRewardedAd?, string?> completed)
    {
        LoadsRequested++;
        if (Settings.LoadNeverCompletes) return;
        Clock.Post(Settings.LoadLatency, () =>
        {
            if (DrawFill()) completed(new LocalRewardedAd(this, adUnitId), null);
            else completed(null, NoFillMessage);
        });
    }

    internal bool ShowFails() => DrawShowFailure();

    internal bool Play(Action<bool> ended) => PlayVideo(ended);
}
