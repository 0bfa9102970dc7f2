using Smashline.Content.Islands;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// The menu's view of the island table: its pages in page order, those that sell tools, and how
/// long the arrays keyed by game mode are.
/// </summary>
public static class MenuIslands
{
    /// <summary>The rows of the menu's pages, in page order (<see cref="IslandTable.MenuRows"/>).</summary>
    public static IReadOnlyList<Island> Pages => IslandTable.MenuRows;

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

    /// <summary>The length of the menu's arrays keyed by game mode: one past the highest mode of a page.</summary>
    public static int ModeSlots
    {
        get
        {
            int slots = 0;
            foreach (var island in Pages) slots = Math.Max(slots, island.Mode + 1);
            return slots;
        }
    }

    /// <summary>The menu controller's map from game mode to page, one entry per row of the menu; a mode without a page is empty.</summary>
    public static MenuIsland[] Build()
    {
        var pages = Pages;
        var byMode = new MenuIsland[ModeSlots];
        for (int page = 0; page < pages.Count; page++)
        {
            var island = pages[page];
            byMode[island.Mode] = new MenuIsland
            {
                Mode = island.Mode,
                Page = page,
                Scene = island.HasLevel ? island.Scene : "",
                ToolPath = island.Tools?.MenuPath ?? "",
                Price = island.Price,
            };
        }
        return byMode;
    }
}
