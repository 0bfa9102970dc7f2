using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Look;
using Smashline.Content.Tools;
using Smashline.Game.Localization;

namespace Smashline.Content.Tests.Islands.Grove;

/// <summary>The row of the tests' ninth island: the woods' items, axe, name, rules and tuning, with its own scene, board and price.</summary>
public static class GroveIsland
{
    public const string Scene = "Level_9";
    public const string Board = "smashline.board.grove";

    /// <summary>Stars to unlock the grove: a price none of the first release's islands has.</summary>
    public const int Price = 2000;

    public static readonly Island Row = new()
    {
        Mode = IslandTable.HiddenMode + 1, Scene = Scene, NameKey = TextKey.IslandWoods, Look = IslandLooks.Woods, Tools = ToolTemplates.Axes, Price = Price,
        Rules = IslandTable.Woods.Rules, LeaderboardId = Board,
        Tuning = IslandTable.Woods.Tuning,
        RegisterItems = WoodsItems.Register, Build = GroveLevel.Build,
    };
}
