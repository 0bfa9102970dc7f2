using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Ads;

/// <summary>
/// The menu's two groups of reward buttons: the four video buttons, shown while a video can be
/// played, and the four more-games buttons, which pay 75 stars once and then are gone for good.
/// Every operation checks that the menu is the active scene, so the component is harmless elsewhere.
/// </summary>
public sealed class Nexo_PurchaseButtonController : Component
{
    public const int MoreGamesStars = 75;
    public const float FirstRefreshDelay = 2f;
    public const float RefreshAfterPress = 120f;

    private static readonly LoopLocal<Nexo_PurchaseButtonController?> s_instance = new();

    public static Nexo_PurchaseButtonController? Instance => s_instance.Value;

    public SceneObject? Button_Reward_1, Button_Reward_2, Button_Reward_1UP, Button_Reward_2UP;
    public SceneObject? Button_StarForQuillan2_1, Button_StarForQuillan2_2, Button_StarForQuillan2_1UP, Button_StarForQuillan2_2UP;

    /// <summary>The promoted game's store page, a setting of the build.</summary>
    public string promotedGameUrl = "";

    protected override void Awake()
    {
        if (s_instance.Value.Alive() && s_instance.Value != this)
        {
            Destroy(SceneObject);
            return;
        }
        s_instance.Value = this;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    protected override void Start()
    {
        Invoke(State_ButtonShowReward, FirstRefreshDelay);
        State_ButtonGetStarForQuillan2();
    }

    public void State_ButtonShowReward()
    {
        if (!InMenu) return;
        var ads = Start_Admob.Instance;
        bool ready = ads.Alive() && ads!.CurentManager.Alive() && ads.CurentManager.RewardVideoIsLoaded();
        Log.Info(ready ? "------------ Button Show Ravard Video Eneblad ---------" : "------------ Button Show Ravard Video Disabled  ---------");
        SetRewardButtons(ready);
    }

    public void Buttton_ShowRewardVideo()
    {
        var ads = Start_Admob.Instance;
        if (ads.Alive() && ads!.CurentManager.Alive()) ads.CurentManager.ShowRewardVideo();
        HideButtonShowReward();
        Invoke(State_ButtonShowReward, RefreshAfterPress);
    }

    public void HideButtonShowReward()
    {
        if (InMenu) SetRewardButtons(false);
    }

    public void State_ButtonGetStarForQuillan2()
    {
        bool paid = Preferences.GetInt(PrefKeys.MoreGamesPaid) != 0;
        if (!InMenu) return;
        Show(!paid, Button_StarForQuillan2_1, Button_StarForQuillan2_2, Button_StarForQuillan2_1UP, Button_StarForQuillan2_2UP);
    }

    /// <summary>Pays once: a second press (or one in a later launch) finds the key set and pays nothing.</summary>
    public void Button_MoreGames()
    {
        if (Preferences.GetInt(PrefKeys.MoreGamesPaid) != 0)
        {
            State_ButtonGetStarForQuillan2();
            return;
        }
        MenuStars.Add(MoreGamesStars, (PrefKeys.MoreGamesPaid, 1));
        State_ButtonGetStarForQuillan2();
        App.OpenUrl(promotedGameUrl);
    }

    private static bool InMenu => MenuStars.InMenu;

    private void SetRewardButtons(bool visible) => Show(visible, Button_Reward_1, Button_Reward_2, Button_Reward_1UP, Button_Reward_2UP);

    private static void Show(bool visible, params SceneObject?[] buttons)
    {
        foreach (var b in buttons) b?.SetActive(visible);
    }
}
