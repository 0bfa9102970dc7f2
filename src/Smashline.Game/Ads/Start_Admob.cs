using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;

namespace Smashline.Game.Ads;

/// <summary>The ad bootstrap: one provider for the launch, to which every ad request of the game goes.</summary>
public sealed class Start_Admob : Component
{
    public static Start_Admob? Instance;

    static Start_Admob() => StaticState.Register(() => Instance = null);

    /// <summary>The provider of the running launch, a component on the bootstrap's own object.</summary>
    public ProviderADS CurentManager = null!;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(ref Instance, this)) return;
        CurentManager = SceneObject.AddComponent<NoVideoProvider>();
    }

    public void Show_Inter_default() => CurentManager.Show_Inter_default();

    public void ShowInter_time() => CurentManager.ShowInter_time();

    public bool RewardVideoIsLoaded() => CurentManager.RewardVideoIsLoaded();

    public void ShowRewardVideo() => CurentManager.ShowRewardVideo();
}
