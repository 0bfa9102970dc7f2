using Smashline.Engine.Core;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// While the star store is open, a video's free stars show on the store's own card: the store is
/// the shop in front. Closed, the menu's free-stars panel is again the one, and the store's
/// reward face is put away so the store opens on its offers next time.
/// </summary>
public sealed class StarStoreShop : Component
{
    public MainMenuController? menu;
    public SceneObject? rewardFace;

    protected override void OnEnable() => menu?.SetShop((int)Shops.AxeShop);

    protected override void OnDisable()
    {
        rewardFace?.SetActive(false);
        if (menu != null && menu.CurrentShop == (int)Shops.AxeShop) menu.SetShop((int)Shops.IdioticSameShop);
    }
}
