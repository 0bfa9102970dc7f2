namespace Smashline.Engine.Services.Ads;

/// <summary>
/// The network that reports availability: once initialised it loads by itself, says when a video
/// is available, and after each close (or a load that brought none) starts the next load. It is
/// told when the application pauses and resumes; while paused its loads and news wait.
/// </summary>
public sealed class LocalIronSource : LocalNetwork
{
    /// <summary>Real seconds before a load that brought no video is tried again.</summary>
    public const float RetrySeconds = 30f;

    /// <summary>The description of a show that failed, or of a show asked for with nothing available.</summary>
    public const string ShowFailedMessage = "The video could not be played.";
    public const string NothingAvailableMessage = "No ads to show.";

    /// <summary>The placement every show reports.</summary>
    public const string Placement = "DefaultRewardedVideo";

    private bool _loading;

    internal LocalIronSource(PlatformServices services, AdNetworkSettings settings) : base(services, settings)
    {
    }

    public string? AppKey { get; private set; }

    public bool Paused => Clock.Stopped;

    public event Action? OnAdAvailable;
    public event Action? OnAdUnavailable;
    public event Action? OnAdOpened;
    public event Action? OnAdClosed;
    public event Action<string>? OnAdRewarded;
    public event Action<string>? OnAdShowFailed;

    public bool IsRewardedVideoAvailable { get; private set; }

    /// <summary>Starts the network; its first load begins at once. A second call changes nothing.</summary>
    public void Init(string appKey)
    {
        if (AppKey != null) return;
        AppKey = appKey;
        StartLoad(0f);
    }

    /// <summary>The application-pause notification: a paused network holds its loads and news.</summary>
    public void OnApplicationPause(bool paused) => Clock.Stopped = paused;

    /// <summary>Plays the available video; with none, or when the show fails, reports the failure.</summary>
    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable)
        {
            Clock.Post(0f, () => OnAdShowFailed?.Invoke(NothingAvailableMessage));
            return;
        }
        if (DrawShowFailure() || !PlayVideo(Ended))
        {
            Clock.Post(0f, () => OnAdShowFailed?.Invoke(ShowFailedMessage));
            return;
        }
        IsRewardedVideoAvailable = false;
        Clock.Post(0f, () => OnAdOpened?.Invoke());
    }

    private void Ended(bool watched) => Clock.Post(0f, () =>
    {
        if (watched) OnAdRewarded?.Invoke(Placement);
        OnAdClosed?.Invoke();
        StartLoad(0f);
    });

    private void StartLoad(float after)
    {
        if (_loading || IsRewardedVideoAvailable) return;
        _loading = true;
        LoadsRequested++;
        if (Settings.LoadNeverCompletes) return;
        Clock.Post(after + Settings.LoadLatency, () =>
        {
            _loading = false;
            if (DrawFill())
            {
                IsRewardedVideoAvailable = true;
                OnAdAvailable?.Invoke();
            }
            else
            {
                OnAdUnavailable?.Invoke();
                StartLoad(RetrySeconds);
            }
        });
    }
}
