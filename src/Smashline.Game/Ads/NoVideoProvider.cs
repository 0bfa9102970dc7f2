using Smashline.Game.Core;

namespace Smashline.Game.Ads;

/// <summary>A provider without an ad network: scene changes go through at once and no video is ever ready.</summary>
public sealed class NoVideoProvider : ProviderADS
{
    public override void UpdateGDPRSettings() { }
    public override void DisableAdmob() { }
    public override void Show_Inter_default() => LoadPending();
    public override void ShowInter_time() => LoadPending();
    public override bool RewardVideoIsLoaded() => false;
    public override bool RewardTimerActive() => false;
    public override void ShowRewardVideo() { }
    public override void Start_TimerRewADS() { }
    public override void Show_Small_Banner() { }
    public override void Hide_Small_Banner() { }
    public override void RequestSmallBanner_And_Load() { }

    private static void LoadPending() => JUX_ScenesLoader.Instance?.Forced_LoadScene(Status_Scene.Inst.scene_forLoad);
}
