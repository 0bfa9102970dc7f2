using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Look;
using Smashline.Content.Tools;

namespace Smashline.Content.Tests.Islands.Grove;

/// <summary>The row of the tests' ninth island: the woods' items, axe, rules and tuning, with its own scene and board.</summary>
public static class GroveIsland
{
    public const string Scene = "Level_9";
    public const string Board = "smashline.board.grove";

    public static readonly Island Row = new()
    {
        Mode = IslandTable.HiddenMode + 1, Scene = Scene, Look = IslandLooks.Woods, Tools = ToolTemplates.Axes,
        Rules = IslandTable.Woods.Rules, LeaderboardId = Board,
        Tuning = IslandTable.Woods.Tuning,
        RegisterItems = WoodsItems.Register, Build = GroveLevel.Build,
    };
}
