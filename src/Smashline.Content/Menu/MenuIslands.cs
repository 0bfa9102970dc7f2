using Smashline.Content.Islands;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>The menu's view of the island table: its pages in game-mode order, and those that sell tools.</summary>
public static class MenuIslands
{
    /// <summary>The rows of the menu's pages, in game-mode order.</summary>
    public static IEnumerable<Island> Pages
    {
        get
        {
            foreach (var island in IslandTable.All)
            {
                if (island.OnMenu) yield return island;
            }
        }
    }

    /// <summary>The pages whose island has tools: a tool display, a store and a badge on the start panel each.</summary>
    public static IEnumerable<Island> WithTools
    {
        get
        {
            foreach (var island in Pages)
            {
                if (island.Tools != null) yield return island;
            }
        }
    }

    /// <summary>The menu controller's map from game mode to page, one entry per row of the menu.</summary>
    public static MenuIsland[] Build()
    {
        var pages = new MenuIsland[IslandTable.MenuPages];
        foreach (var island in Pages)
        {
            pages[island.Mode] = new MenuIsland
            {
                Mode = island.Mode,
                Scene = island.HasLevel ? island.Scene : "",
                ToolPath = island.Tools?.MenuPath ?? "",
                Price = island.Price,
            };
        }
        return pages;
    }
}
