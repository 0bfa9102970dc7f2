/*
 * Stands in for real ads: interstitial requests are counted and go straight on to the waiting
 * scene, while video requests are only counted and give no reward.
 */
using Smashline.Game.Ads;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>An ad provider whose video readiness the test sets and whose requests it counts.</summary>
internal sealed class TestVideoProvider : ProviderADS
{
    public bool VideoReady;
    public int VideoRequests;
    public int DefaultSteps;
    public int TimedSteps;

    public override void UpdateGDPRSettings() { }
    public override void DisableAdmob() { }

    public override void Show_Inter_default()
    {
        DefaultSteps++;
        // With no ad to close, the scene change has to be made here; scene_forLoad must be set
        // beforehand.
        JUX_ScenesLoader.Instance!.Forced_LoadScene(Status_Scene.Inst.scene_forLoad);
    }

    public override void ShowInter_time()
    {
        TimedSteps++;
        JUX_ScenesLoader.Instance!.Forced_LoadScene(Status_Scene.Inst.scene_forLoad);
    }

    /// <summary>
    /// False until a test sets VideoReady.
    /// </summary>
    public override bool RewardVideoIsLoaded() => VideoReady;
    public override bool RewardTimerActive() => false;
    public override void ShowRewardVideo() => VideoRequests++;
    public override void Start_TimerRewADS() { }
    public override void Show_Small_Banner() { }
    public override void Hide_Small_Banner() { }
    public override void RequestSmallBanner_And_Load() { }
}
