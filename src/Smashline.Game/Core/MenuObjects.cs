namespace Smashline.Game.Core;

/// <summary>Names of the menu scene's objects that its components look for or test.</summary>
public static class MenuObjects
{
    public const string StartPanel = "StartPanel";
    public const string IslandsPanel = "IslandsPanel";
    public const string MainMenuController = "MainMenuController";
    public const string StorePanelController = "StorePanelController";
    public const string BuyIslandsController = "BuyIslandsController";

    /// <summary>Resource path of the tool store of game mode m: this plus m.</summary>
    public const string ShopPath = "Shops/shop_";
}
