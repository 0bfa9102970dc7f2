using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Game.Menu;

/// <summary>
/// One page of the islands panel as the menu's displays see it, made from the island's row: its
/// level, where its menu tools are, its price, and the score texts and tool displays on its page.
/// </summary>
public sealed class MenuIsland
{
    /// <summary>The game mode: the island's number in its stored keys.</summary>
    public required int Mode { get; init; }

    /// <summary>The page's place on the islands panel, from 0; the first release's pages are at their game mode.</summary>
    public required int Page { get; init; }

    /// <summary>The island's level scene; "" for a page without a level (coming soon).</summary>
    public string Scene { get; init; } = "";

    /// <summary>Resource path of the menu's tool templates, without the tool index; "" for an island without tools.</summary>
    public string ToolPath { get; init; } = "";

    /// <summary>Stars to unlock the island; 0 for a free one.</summary>
    public int Price { get; init; }

    public Label? bestScore;
    public Label? lastScore;

    /// <summary>The displays of the equipped tool: one, or a pair whose second stands <see cref="MiniTools.SecondSneakerOffset"/> from the first.</summary>
    public SceneObject?[] tools = [];

    public bool HasLevel => Scene.Length > 0;

    public bool HasTools => ToolPath.Length > 0;
}
