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
    public static Start_Admob? Instance;

    public static event Action? RewardedAdLoaded;
    public static event Action? RewardedAdOpened;
    public static event Action? RewardedAdClosed;
    public static event Action? FailedToShow;
    public static event Action? RewardEarned;

    static Start_Admob() => StaticState.Register(() =>
    {
        Instance = null;
        RewardedAdLoaded = RewardedAdOpened = RewardedAdClosed = FailedToShow = RewardEarned = null;
    });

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
        if (!PersistentSingleton.Claim(ref Instance, this)) return;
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

    public void onRewardedAdLoaded() => RewardedAdLoaded?.Invoke();
    public void onRewardedAdOpened() => RewardedAdOpened?.Invoke();
    public void onRewardedAdClosed() => RewardedAdClosed?.Invoke();
    public void onFailedToShow() => FailedToShow?.Invoke();
    public void onRewardEarned() => RewardEarned?.Invoke();
}
