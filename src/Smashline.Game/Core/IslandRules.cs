using Smashline.Engine.Core;

namespace Smashline.Game.Core;

/// <summary>The sound of a struck rock that breaks.</summary>
public enum RockSound
{
    None,
    /// <summary>One of the pick's sounds (a stone breaking).</summary>
    Pick,
    /// <summary>One of the dishes' sounds (china breaking).</summary>
    Dishes,
}

/// <summary>The sound of a strike that meets nothing.</summary>
public enum MissSound
{
    /// <summary>The tool hits the belt.</summary>
    Stump,
    /// <summary>The axe's own miss.</summary>
    Axe,
    /// <summary>The pick's own miss.</summary>
    Pick,
}

/// <summary>
/// What an island's level does that the others do not, named: the one place where a rule that
/// differs between islands is decided. Each row of the island table sets its island's rules and
/// registers them with its level scene; the components ask the scene's rules, never its name. A
/// scene without a row has <see cref="None"/>. The registry belongs to the game loop, so a game can
/// hold islands of its own (a test's) beside the table's.
/// </summary>
public sealed record IslandRules
{
    /// <summary>The rules of a scene that is no island's level: none of the differences.</summary>
    public static readonly IslandRules None = new();

    /// <summary>
    /// The axe: what a strike meets (but dynamite) is split in two along the blade rather than
    /// crushed, a log's chop has its own sound and a miss the axe's.
    /// </summary>
    public bool Chops { get; init; }

    /// <summary>
    /// The saw: logs ride by their own speed (which slow motion eases back, not the belt's), a
    /// dynamite ring on the belt is never joined by another, a continue lays a whole log, and the
    /// lesson is one cut through one ring.
    /// </summary>
    public bool Saws { get; init; }

    /// <summary>
    /// The sneaker: runners on a floor, no belt to clear. The runners and the bonus items freeze
    /// while the run stands still, a loss does not swing the camera aside, a struck star is not
    /// crushed, and a continue clears the runners and restarts the spawner.
    /// </summary>
    public bool Stomps { get; init; }

    /// <summary>The gun: a continue clears the targets left on the belt.</summary>
    public bool Shoots { get; init; }

    /// <summary>A struck rock breaks (its pieces are flung); else it stays whole.</summary>
    public bool CrushesRocks { get; init; }

    /// <summary>What a breaking rock sounds like.</summary>
    public RockSound RockSound { get; init; }

    /// <summary>What a strike that meets nothing sounds like.</summary>
    public MissSound MissSound { get; init; }

    /// <summary>Items appear without the clock's or the dynamite's sound.</summary>
    public bool QuietSpawns { get; init; }

    /// <summary>Index of the level's lose sound in the sound controller's list; -1 for none.</summary>
    public int LoseSound { get; init; } = -1;

    /// <summary>
    /// The island's lesson key is written when a lesson is completed (every such island's at once);
    /// an island without it keeps its lesson until a run there has scored.
    /// </summary>
    public bool SavesLessonKey { get; init; }

    /// <summary>New best scores of the level are posted to its leaderboard.</summary>
    public bool HasLeaderboard { get; init; }

    private static readonly LoopLocal<Registry?> s_registry = new();

    private sealed class Registry
    {
        public readonly Dictionary<string, IslandRules> ByScene = new(StringComparer.Ordinal);
        public readonly List<string> Scenes = new();
    }

    /// <summary>Registers the rules of the level <paramref name="scene"/> in the current game (a second call replaces them).</summary>
    public static void Register(string scene, IslandRules rules)
    {
        ArgumentException.ThrowIfNullOrEmpty(scene);
        var registry = s_registry.Value ??= new Registry();
        if (!registry.ByScene.ContainsKey(scene)) registry.Scenes.Add(scene);
        registry.ByScene[scene] = rules;
    }

    /// <summary>The rules of <paramref name="scene"/>; <see cref="None"/> for a scene that is no island's level.</summary>
    public static IslandRules Of(string? scene) =>
        scene != null && s_registry.Value is { } registry && registry.ByScene.TryGetValue(scene, out var rules) ? rules : None;

    /// <summary>Whether <paramref name="scene"/> is the level of an island of the current game.</summary>
    public static bool IsIslandLevel(string? scene) =>
        scene != null && s_registry.Value is { } registry && registry.ByScene.ContainsKey(scene);

    /// <summary>The level scenes of the current game's islands, in the order they were registered.</summary>
    public static IReadOnlyList<string> Levels => s_registry.Value?.Scenes ?? (IReadOnlyList<string>)[];
}
