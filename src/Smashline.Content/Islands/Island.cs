using Smashline.Content.Build;
using Smashline.Content.Look;
using Smashline.Game.Core;

namespace Smashline.Content.Islands;

/// <summary>
/// One row of the island table: a page of the menu or the hidden level, with everything the scenes,
/// the store, the menu, the backup and the leaderboards need to know of it.
/// </summary>
public sealed record Island
{
    /// <summary>
    /// Game mode: the number of the island in its stored keys ("Level" + mode ...) and the index of
    /// the mode-keyed arrays; the first release's menu pages are 0 to 7 in page order, the hidden
    /// level is <see cref="IslandTable.HiddenMode"/>, and a later island takes a mode past it.
    /// </summary>
    public required int Mode { get; init; }

    /// <summary>The level scene's name; "" for the coming-soon page, which has no level.</summary>
    public required string Scene { get; init; }

    /// <summary>The key of the island's name in the string tables.</summary>
    public required string NameKey { get; init; }

    /// <summary>Palette, backdrop, hit effect and cut-face colour; its name is the island's display name.</summary>
    public required IslandLook Look { get; init; }

    /// <summary>The island's tools; none for the coming-soon page.</summary>
    public ToolFamily? Tools { get; init; }

    /// <summary>Stars to unlock the island in the menu; 0 for a free one.</summary>
    public int Price { get; init; }

    /// <summary>What the island's level does differently from the others; registered with its scene.</summary>
    public IslandRules Rules { get; init; } = IslandRules.None;

    private readonly string? _leaderboardId;

    /// <summary>
    /// The game-services leaderboard id of the level ("" for none): the build settings' id of its
    /// scene, unless the row names its own (an island the build settings do not know).
    /// </summary>
    public string LeaderboardId
    {
        get => !Rules.HasLeaderboard ? "" : _leaderboardId ?? BuildSettings.Shipped.LeaderboardId(Scene);
        init => _leaderboardId = value;
    }

    /// <summary>The social service's leaderboard name of the level ("" for none).</summary>
    public string LeaderboardName { get; init; } = "";

    /// <summary>Belt speed, spawn interval and animation stop at the start of a run.</summary>
    public LevelTuning Tuning { get; init; } = LevelTuning.Default;

    /// <summary>Registers the level's item templates; called once, before any scene is built.</summary>
    public Action? RegisterItems { get; init; }

    /// <summary>Builds the level scene from this row; rows without one are not registered as scenes.</summary>
    public Action<Island>? Build { get; init; }

    /// <summary>The name the menu shows.</summary>
    public string DisplayName => Look.Name;

    /// <summary>Whether the island has a page on the menu; false for the hidden level.</summary>
    public bool OnMenu { get; init; } = true;

    /// <summary>
    /// One of the first release's islands (modes 0 to <see cref="IslandTable.HiddenMode"/>), whose
    /// stored keys the key-store backup carries in the families it shipped with; a later island's
    /// keys are backed up from its row.
    /// </summary>
    public bool FirstRelease => Mode <= IslandTable.HiddenMode;

    /// <summary>True once the island's level is built: the scene is registered and the menu can play it.</summary>
    public bool HasLevel => Build != null && Scene.Length > 0;
}
