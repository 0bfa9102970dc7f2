using Smashline.Engine.Core;

namespace Smashline.Game.Core;

/// <summary>Names of the game's scenes and the tests the components make on them.</summary>
public static class LevelScenes
{
    public const string MainMenu = "MainMenu";
    public const string InitScene = "InitScene";

    /// <summary>What the names of the developers' scenes start with; players are not offered them.</summary>
    public const string DeveloperPrefix = "Dev.";

    /// <summary>The first scene of a plain start: consent is settled there before "InitScene".</summary>
    public const string ConsentScene = "ConsentScene";

    /// <summary>The look-and-feel showcase, reached only by name.</summary>
    public const string Demo = DeveloperPrefix + "Demo";

    /// <summary>The kit's own sample level, reached only by name.</summary>
    public const string KitSample = DeveloperPrefix + "KitSample";

    /// <summary>Whether <paramref name="scene"/> is one of the developers' scenes.</summary>
    public static bool IsDeveloperScene(string scene) => scene.StartsWith(DeveloperPrefix, StringComparison.Ordinal);

    public const string Level1 = "Level_1";
    public const string Level2 = "Level_2";
    public const string Level3 = "Level_3";
    public const string Level4 = "Level_4";
    public const string Level5 = "Level_5";
    public const string Level6 = "Level_6";
    public const string Level7 = "Level_7";

    /// <summary>The hidden level: the loader accepts it, no menu page leads to it.</summary>
    public const string Level8 = "Level_8";

    /// <summary>The prefix every level scene's name starts with.</summary>
    public const string LevelPrefix = "Level_";

    /// <summary>
    /// The scene named after game mode <paramref name="mode"/> as the first release names its
    /// levels (0 is <see cref="Level1"/>); what a menu page plays is <see cref="MenuLevel"/>.
    /// </summary>
    public static string ForMode(int mode) => LevelPrefix + (mode + 1);

    private static readonly LoopLocal<Dictionary<int, string>?> s_menuLevels = new();

    /// <summary>Registers, in the current game, <paramref name="scene"/> as the level the menu's page of game mode <paramref name="mode"/> plays.</summary>
    public static void RegisterMenuLevel(int mode, string scene)
    {
        ArgumentException.ThrowIfNullOrEmpty(scene);
        (s_menuLevels.Value ??= new Dictionary<int, string>())[mode] = scene;
    }

    /// <summary>The level the menu's page of game mode <paramref name="mode"/> plays; null for a page without one (coming soon) or a mode no page has.</summary>
    public static string? MenuLevel(int mode) =>
        s_menuLevels.Value is { } levels && levels.TryGetValue(mode, out var scene) ? scene : null;

    /// <summary>"Level_" followed by exactly one more character: the test the game makes for "a level scene".</summary>
    public static bool IsLevelScene(string? name) =>
        name is { Length: 7 } && name.StartsWith(LevelPrefix, StringComparison.Ordinal);

    /// <summary>The scenes the loader changes to when asked to pass through the ad provider: the menu and every island's level.</summary>
    public static bool IsLoadable(string? name) => name == MainMenu || IslandRules.IsIslandLevel(name);
}
