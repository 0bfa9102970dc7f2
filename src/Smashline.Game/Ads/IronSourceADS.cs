/*
 * Connects the game to a rewarded-video network through event handlers. Start subscribes first and
 * initialises the network last; from then on its reports drive everything: availability, close and
 * show failure refresh the menu buttons, opening and closing pause and resume the sound, and the
 * reward report triggers the payout. Most reports are also passed on through Start_Admob, whose
 * static events the rest of the game can listen to. Interstitial requests show nothing and go
 * straight to loading the pending scene.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Ads;
using Smashline.Engine.Tweening;
using Smashline.Game.Core;

namespace Smashline.Game.Ads;

/// <summary>
/// Rewarded videos from the network that reports availability. It never asks for a load: it
/// follows the network's reports, keeps the menu's video buttons in step with them, forwards the
/// application's pause and resume, and pays the reward itself.
/// </summary>
public sealed class IronSourceADS : ProviderADS
{
    /// <summary>The network's application key; the bootstrap hands it over from the build settings.</summary>
    public string IronSourceAppId = "";

    /// <summary>
    /// Stays null until Sdk is first read, which OnDestroy takes to mean that no handler was ever
    /// attached.
    /// </summary>
    private LocalIronSource? _sdk;

    private LocalIronSource Sdk => _sdk ??= PlatformServices.Current.IronSource;

    protected override void Start()
    {
        Log.Info("IS======> Ad status => Start");
        UpdateGDPRSettings();
        Log.Info("IS======> Ad status => GDPR");
        RewardedSubscribe();
        InterstitialSubscribe();
        Log.Info("IS======> Ad status => Subscribe");
        // Comes after the subscriptions so that a report raised during initialisation still finds
        // its handlers.
        Initialize();
        Log.Info("IS======> Ad status => Initialize");
    }

    protected override void OnDestroy()
    {
        // Tests the field, not the property, so teardown never fetches the network just to detach
        // from it. Each handler added in RewardedSubscribe needs its removal here, or the network
        // would keep calling a destroyed component.
        if (_sdk == null) return;
        _sdk.OnAdAvailable -= RewardedVideoOnAdAvailable;
        _sdk.OnAdOpened -= RewardedVideoAdOpenedEvent;
        _sdk.OnAdClosed -= RewardedVideoOnAdClosedEvent;
        _sdk.OnAdRewarded -= RewardedVideoOnAdRewardedEvent;
        _sdk.OnAdShowFailed -= RewardedVideoOnAdShowFailedEvent;
    }

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    private void RewardedSubscribe()
    {
        Sdk.OnAdAvailable += RewardedVideoOnAdAvailable;
        Sdk.OnAdOpened += RewardedVideoAdOpenedEvent;
        Sdk.OnAdClosed += RewardedVideoOnAdClosedEvent;
        Sdk.OnAdRewarded += RewardedVideoOnAdRewardedEvent;
        Sdk.OnAdShowFailed += RewardedVideoOnAdShowFailedEvent;
        Log.Info("IS======> подписка => ");
    }

    /// <summary>No interstitial is ever loaded, so there is nothing of it to hear.</summary>
    private static void InterstitialSubscribe() { }

    private void Initialize()
    {
        // Start_Admob sets the key only after AddComponent returns, so it is read from Start and
        // no earlier.
        Sdk.Init(IronSourceAppId);
        Log.Info("IS======> Ad status => Init");
        // Only a log line is delayed; nothing waits for it, and the static lambda keeps no
        // reference to this component.
        Tweens.DelayedCall(1.5f, static () => Log.Info("IS======> Ad status => Init done"));
    }

    public override void UpdateGDPRSettings() { }

    public override void DisableAdmob() { }

    public override void Show_Inter_default() => LoadPendingScene();

    public override void ShowInter_time() => LoadPendingScene();

    public override bool RewardVideoIsLoaded() => Sdk.IsRewardedVideoAvailable;

    public override bool RewardTimerActive() => false;

    public override void ShowRewardVideo()
    {
        if (!RewardVideoIsLoaded()) return;
        var status = Status_Scene.Inst;
        // Reached only when a video is available, so a refused request leaves the flag as it was.
        if (status.ADS_first_enter) status.ADS_first_enter = false;
        Sdk.ShowRewardedVideo();
        Log.Info("IS======> ShowRewardVideo.");
    }

    public override void Start_TimerRewADS() { }
    public override void Show_Small_Banner() { }
    public override void Hide_Small_Banner() { }
    public override void RequestSmallBanner_And_Load() { }

    private void RewardedVideoOnAdAvailable()
    {
        Log.Info("IS======> Rewardedзагружен => ");
        RefreshMenuButtons();
        Start_Admob.Instance?.onRewardedAdLoaded();
    }

    private void RewardedVideoAdOpenedEvent()
    {
        Log.Info("IS======> Rewarded_открыт => ");
        VideoSound.Pause();
        Start_Admob.Instance?.onRewardedAdOpened();
    }

    private void RewardedVideoOnAdClosedEvent()
    {
        Log.Info("IS======> Rewarded_закрыт => ");
        VideoSound.Resume();
        Start_Admob.Instance?.onRewardedAdClosed();
        RefreshMenuButtons();
    }

    private void RewardedVideoOnAdShowFailedEvent(string description)
    {
        Log.Warning("IS======> Ad show failure => Rewarded ad failed to show. Reason: " + description);
        Start_Admob.Instance?.onFailedToShow();
        RefreshMenuButtons();
    }

    private void RewardedVideoOnAdRewardedEvent(string placement)
    {
        // Payment hangs on this report alone, not on the close. RewardPayout chooses by the active
        // scene, and listeners are told once it returns.
        RewardPayout.Pay();
        Start_Admob.Instance?.onRewardEarned();
    }

    private static void RefreshMenuButtons()
    {
        if (SceneManager.ActiveSceneName != LevelScenes.MainMenu) return;
        var buttons = Nexo_PurchaseButtonController.Instance;
        // The controller asks Start_Admob's current provider for availability, so the buttons
        // follow whichever provider is in charge, not necessarily this one.
        if (buttons.Alive()) buttons!.State_ButtonShowReward();
    }

    private void LoadPendingScene()
    {
        Log.Info("IS======> Ad show => Request show interstitial." + " state: no interstitial is loaded");
        Log.Info("IS======> Ad show => Loading " + Status_Scene.Inst.scene_forLoad);
        // The caller must have set scene_forLoad beforehand; without a loader instance the request
        // does nothing.
        JUX_ScenesLoader.Instance?.Forced_LoadScene(Status_Scene.Inst.scene_forLoad);
    }
}
