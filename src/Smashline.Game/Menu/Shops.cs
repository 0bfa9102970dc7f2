namespace Smashline.Game.Menu;

/// <summary>Which free-stars panel is in front: the store's after <c>SetShop(1)</c>. 0 (no member) is the menu's.</summary>
public enum Shops
{
    AxeShop = 1,
    IdioticSameShop = 2,
}
