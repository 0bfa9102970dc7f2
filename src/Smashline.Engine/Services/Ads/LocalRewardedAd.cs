namespace Smashline.Engine.Services.Ads;

/// <summary>
/// One loaded video of <see cref="LocalAdMob"/>. It can be shown once; its full-screen events and
/// the reward reach the game through the network's clock (the next frame, on the main thread).
/// </summary>
public sealed class LocalRewardedAd
{
    /// <summary>The message of a show that failed.</summary>
    public const string ShowFailedMessage = "The video could not be played.";

    private readonly LocalAdMob _network;
    private bool _shown;

    internal LocalRewardedAd(LocalAdMob network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public bool Destroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !_shown && !Destroyed;

    /// <summary>
    /// Plays the video. Opened comes first; watched to the end, the reward and then closed; closed
    /// early, closed only. A failed show reports failed and leaves the ad as it was.
    /// </summary>
    public void Show(Action<AdReward> rewarded)
    {
        if (!CanShowAd()) return;
        var clock = _network.Clock;
        if (_network.ShowFails() || !_network.Play(watched => clock.Post(0f, () =>
            {
                if (watched) rewarded(new AdReward(1, "Reward"));
                OnAdFullScreenContentClosed?.Invoke();
            })))
        {
            clock.Post(0f, () => OnAdFullScreenContentFailed?.Invoke(ShowFailedMessage));
            return;
        }
        _shown = true;
        clock.Post(0f, () => OnAdFullScreenContentOpened?.Invoke());
    }

    /// <summary>Lets the ad go; it can no longer be shown and raises nothing more.</summary>
    public void Destroy()
    {
        Destroyed = true;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
        OnAdFullScreenContentFailed = null;
    }
}
