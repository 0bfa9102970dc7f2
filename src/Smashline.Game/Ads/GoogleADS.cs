using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Ads;
using Smashline.Engine.Tweening;
using Smashline.Game.Core;

namespace Smashline.Game.Ads;

/// <summary>
/// Rewarded videos from the network that loads by request. It keeps at most one video, loads it on
/// a fixed schedule (2.5 s after start-up, then 4 s; 60 s of game time after a failed load; twice,
/// 5 s after a close, once in real and once in game time) and pays the reward itself.
/// </summary>
public sealed class GoogleADS : ProviderADS
{
    /// <summary>The rewarded ad unit; the bootstrap hands it over from the build settings as it attaches the provider.</summary>
    public string IdAndroidReward = "";

    /// <summary>Interstitial and banner units, held but never loaded: nothing but rewarded videos is shown.</summary>
    public string IdInterAndroid = "";
    public string IdBannerAndroid = "";

    public const float InitializeDelay = 2.5f;
    public const float FirstRequestDelay = 4f;
    public const float RetryDelay = 60f;
    public const float AfterCloseDelay = 5f;

    private LocalRewardedAd? _rewardedAd;
    private string _rewardedId = "";
    private Tween? _rewardedReloadTween;

    private static LocalAdMob Sdk => PlatformServices.Current.AdMob;

    /// <summary>The video held now (tests read it).</summary>
    public LocalRewardedAd? RewardedAd => _rewardedAd;

    protected override void Start() => Sdk.Initialize(OnInitialized);

    private void OnInitialized(IReadOnlyDictionary<string, bool> adapters)
    {
        if (IsDestroyed) return;
        foreach (var (name, ready) in adapters)
        {
            // An adapter that is up is news only; one that is not means videos may not come.
            if (ready) Log.Info("Adapter: " + name + " is initialized.");
            else Log.Warning("Adapter: " + name + " not ready.");
        }
        Tweens.DelayedCall(InitializeDelay, Initialize);
    }

    private void Initialize()
    {
        if (IsDestroyed) return;
        Log.Info("GP======> Initialize rewarded video");
        _rewardedReloadTween?.Kill();
        _rewardedReloadTween = Tweens.DelayedCall(FirstRequestDelay, RequestRewardBasedVideo);
        UpdateGDPRSettings();
    }

    public override void UpdateGDPRSettings()
    {
        Log.Info("=========== Update ads GDPR settings");
        // The stored choice holds whatever scene the game starts in, not only after the consent scene.
        Status_Scene.Inst.Inspection_dataToglesGDPR();
        Sdk.SetMediationConsent(Status_Scene.Inst.GetAcces_GDPR());
    }

    public override void DisableAdmob() { }

    public override void Show_Inter_default() => LoadPendingScene();

    public override void ShowInter_time() => LoadPendingScene();

    public override bool RewardVideoIsLoaded() => _rewardedAd != null && _rewardedAd.CanShowAd();

    public override bool RewardTimerActive() => false;

    public override void ShowRewardVideo()
    {
        if (!RewardVideoIsLoaded()) return;
        var status = Status_Scene.Inst;
        if (status.ADS_first_enter) status.ADS_first_enter = false;
        _rewardedAd!.Show(HandleRewardBasedVideoRewarded);
    }

    public override void Start_TimerRewADS() { }
    public override void Show_Small_Banner() { }
    public override void Hide_Small_Banner() { }
    public override void RequestSmallBanner_And_Load() { }

    public void RequestRewardBasedVideo()
    {
        if (IsDestroyed) return;
        Log.Info("GP======> Запрос РЕВАРДА 1 ");
        _rewardedId = IdAndroidReward;
        if (_rewardedAd != null)
        {
            _rewardedAd.OnAdFullScreenContentOpened -= HandleRewardBasedVideoOpened;
            _rewardedAd.OnAdFullScreenContentClosed -= HandleRewardBasedVideoClosed;
            _rewardedAd.OnAdFullScreenContentFailed -= OnFailedToShowEventHandler;
            _rewardedAd.Destroy();
            _rewardedAd = null;
        }
        Sdk.Load(_rewardedId, OnLoaded);
    }

    private void OnLoaded(LocalRewardedAd? ad, string? error)
    {
        if (IsDestroyed)
        {
            ad?.Destroy();
            return;
        }
        if (error != null || ad == null)
        {
            HandleRewardBasedVideoFailedToLoad(error ?? "Rewarded ad FAIL to load!");
            return;
        }
        HandleRewardBasedVideoLoaded();
        // A second load finishing while one is held replaces it; the old one is let go.
        if (_rewardedAd != null && _rewardedAd != ad) _rewardedAd.Destroy();
        _rewardedAd = ad;
        ad.OnAdFullScreenContentOpened += HandleRewardBasedVideoOpened;
        ad.OnAdFullScreenContentClosed += HandleRewardBasedVideoClosed;
        ad.OnAdFullScreenContentFailed += OnFailedToShowEventHandler;
    }

    private void HandleRewardBasedVideoLoaded()
    {
        Log.Info("===== Ad load success => Rewarded ad loaded");
        Start_Admob.Instance?.onRewardedAdLoaded();
    }

    private void HandleRewardBasedVideoFailedToLoad(string errorMessage)
    {
        CancelInvoke(RequestRewardBasedVideo);
        Invoke(RequestRewardBasedVideo, RetryDelay);
        // No fill is an ordinary answer of an ad network, and the load is tried again by itself.
        Log.Info("===== Ad load failure => Rewarded ad failed to load. Reason: " + errorMessage);
    }

    private void HandleRewardBasedVideoOpened()
    {
        Log.Info("HandleRewardBasedVideoOpened event received");
        VideoSound.Pause();
        Start_Admob.Instance?.onRewardedAdOpened();
    }

    private void HandleRewardBasedVideoClosed()
    {
        VideoSound.Resume();
        if (IsDestroyed) return;
        _rewardedReloadTween = Tweens.DelayedCall(AfterCloseDelay, RequestRewardBasedVideo);
        Invoke(RequestRewardBasedVideo, AfterCloseDelay);
        Start_Admob.Instance?.onRewardedAdClosed();
    }

    private void OnFailedToShowEventHandler(string error)
    {
        Start_Admob.Instance?.onFailedToShow();
        Log.Warning("GP======> Rewarded Ad failed to show ---: " + error);
    }

    /// <summary>Pays even when the country check has replaced this provider meanwhile: the video was watched.</summary>
    private void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        Log.Info("<<<<<<<<<<<<<<<<<<<<<< РЕВАРТЕД ОТРАБОТАЛ ВСЕ ХОРОШО >>>>>>>>>>>>>>>>>>>>>>>>>> " + reward.Amount + " " + reward.Type);
        RewardPayout.Pay();
    }

    private static void LoadPendingScene() => JUX_ScenesLoader.Instance?.Forced_LoadScene(Status_Scene.Inst.scene_forLoad);
}
