namespace Smashline.Game.Core;

/// <summary>Names of scene objects that code outside the scene looks up.</summary>
public static class ObjectNames
{
    /// <summary>
    /// The on-screen strike button. The desktop host presses and releases the active button of
    /// this name while Space or Enter is held.
    /// </summary>
    public const string StrikeButton = "KickButton";

    /// <summary>The object holding a scene's controllers.</summary>
    public const string Controllers = "Controllers";

    /// <summary>The belt's two segments.</summary>
    public const string Conveyor1 = "Conveyor1";

    public const string Conveyor2 = "Conveyor2";

    // The main menu's objects that its components find by name or test.
    public const string StartPanel = "StartPanel";
    public const string IslandsPanel = "IslandsPanel";
    public const string MainMenuController = "MainMenuController";
    public const string StorePanelController = "StorePanelController";
    public const string BuyIslandsController = "BuyIslandsController";
}
