using System.Collections;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Ads;

/// <summary>
/// The ad bootstrap: picks the network for the launch from "CurtManager" as it is created, keeps
/// its provider as <see cref="CurentManager"/> (a component on its own object) and forwards every
/// ad request of the game to it. Once the remote configuration is ready, the country check may
/// switch to IronSource at once, or choose AdMob for the next launch.
/// </summary>
public sealed class Start_Admob : Component
{
    private static readonly LoopLocal<Start_Admob?> s_loopInstance = new();

    public static Start_Admob? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    public static event Action? RewardedAdLoaded
    {
        add => s_rewardedAdLoaded.Value += value;
        remove => s_rewardedAdLoaded.Value -= value;
    }

    public static event Action? RewardedAdOpened
    {
        add => s_rewardedAdOpened.Value += value;
        remove => s_rewardedAdOpened.Value -= value;
    }

    public static event Action? RewardedAdClosed
    {
        add => s_rewardedAdClosed.Value += value;
        remove => s_rewardedAdClosed.Value -= value;
    }

    public static event Action? FailedToShow
    {
        add => s_failedToShow.Value += value;
        remove => s_failedToShow.Value -= value;
    }

    public static event Action? RewardEarned
    {
        add => s_rewardEarned.Value += value;
        remove => s_rewardEarned.Value -= value;
    }

    private static readonly LoopLocal<Action?> s_rewardedAdLoaded = new();
    private static readonly LoopLocal<Action?> s_rewardedAdOpened = new();
    private static readonly LoopLocal<Action?> s_rewardedAdClosed = new();
    private static readonly LoopLocal<Action?> s_failedToShow = new();
    private static readonly LoopLocal<Action?> s_rewardEarned = new();


    /// <summary>The provider of the running launch.</summary>
    public ProviderADS CurentManager = null!;

    /// <summary>Settings of the build that the provider gets as it is attached.</summary>
    public string rewardedAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string bannerAdUnitId = "";
    public string ironSourceAppKey = "";

    /// <summary>The remote configuration the country check waits for; while there is none, it waits.</summary>
    public ICountryConfig? remoteConfig;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(s_loopInstance, this)) return;
        if (Preferences.HasKey(PrefKeys.CurtManager) && Preferences.GetInt(PrefKeys.CurtManager) == 1)
        {
            CurentManager = AttachIronSource();
            Log.Info("+++======> запуск IronSourceADS");
            return;
        }
        if (!Preferences.HasKey(PrefKeys.CurtManager)) Preferences.SetInt(PrefKeys.CurtManager, 0);
        var admob = SceneObject.AddComponent<GoogleADS>();
        admob.IdAndroidReward = rewardedAdUnitId;
        admob.IdInterAndroid = interstitialAdUnitId;
        admob.IdBannerAndroid = bannerAdUnitId;
        CurentManager = admob;
        Log.Info("+++======> запуск GoogleADS");
    }

    private IronSourceADS AttachIronSource()
    {
        var ironSource = SceneObject.AddComponent<IronSourceADS>();
        ironSource.IronSourceAppId = ironSourceAppKey;
        return ironSource;
    }

    protected override void Start() => StartRoutine(СheckСountry());

    /// <summary>Runs once per process: waits for the remote configuration, then decides the network.</summary>
    private IEnumerator СheckСountry()
    {
        while (remoteConfig is not { IsInitialized: true, FetchIsCompleted: true }) yield return null;
        if (!remoteConfig.GetBool("IsInRussia", false))
        {
            Preferences.SetInt(PrefKeys.CurtManager, 0);
            Log.Info("+++======> получение данных ремотконфиг следующий запуск с GoogleADS");
            yield break;
        }
        if (Preferences.GetInt(PrefKeys.CurtManager) == 0)
        {
            Destroy(GetComponent<GoogleADS>());
            CurentManager = AttachIronSource();
        }
        Preferences.SetInt(PrefKeys.CurtManager, 1);
        Log.Info("+++======> получение данных RemoteConfig следующий запуск с IronSourceADS");
    }

    public void UpdateGDPRSettings() => CurentManager.UpdateGDPRSettings();
    public void DisableAdmob() => CurentManager.DisableAdmob();
    public void Show_Inter_default() => CurentManager.Show_Inter_default();
    public void ShowInter_time() => CurentManager.ShowInter_time();
    public bool RewardVideoIsLoaded() => CurentManager.RewardVideoIsLoaded();
    public void ShowRewardVideo() => CurentManager.ShowRewardVideo();
    public void Start_TimerRewADS() => CurentManager.Start_TimerRewADS();
    public bool RewardTimerActive() => CurentManager.RewardTimerActive();
    public void Show_Small_Banner() => CurentManager.Show_Small_Banner();
    public void Hide_Small_Banner() => CurentManager.Hide_Small_Banner();
    public void RequestSmallBanner_And_Load() => CurentManager.RequestSmallBanner_And_Load();

    public void onRewardedAdLoaded() => s_rewardedAdLoaded.Value?.Invoke();
    public void onRewardedAdOpened() => s_rewardedAdOpened.Value?.Invoke();
    public void onRewardedAdClosed() => s_rewardedAdClosed.Value?.Invoke();
    public void onFailedToShow() => s_failedToShow.Value?.Invoke();
    public void onRewardEarned() => s_rewardEarned.Value?.Invoke();
}
