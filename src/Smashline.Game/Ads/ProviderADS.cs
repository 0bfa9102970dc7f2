using Smashline.Engine.Core;

namespace Smashline.Game.Ads;

/// <summary>
/// An ad network as the game sees it. No interstitial or banner is ever shown: the two interstitial
/// steps load the pending scene (<c>Status_Scene.Inst.scene_forLoad</c>) at once.
/// </summary>
public abstract class ProviderADS : Component
{
    public abstract void UpdateGDPRSettings();
    public abstract void DisableAdmob();
    public abstract void Show_Inter_default();
    public abstract void ShowInter_time();
    public abstract bool RewardVideoIsLoaded();
    public abstract bool RewardTimerActive();
    public abstract void ShowRewardVideo();
    public abstract void Start_TimerRewADS();
    public abstract void Show_Small_Banner();
    public abstract void Hide_Small_Banner();
    public abstract void RequestSmallBanner_And_Load();
}
