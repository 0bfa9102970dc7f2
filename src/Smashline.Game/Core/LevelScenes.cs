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

    /// <summary>The scene of game mode <paramref name="mode"/> (0 plays <see cref="Level1"/>).</summary>
    public static string ForMode(int mode) => LevelPrefix + (mode + 1);

    /// <summary>"Level_" followed by exactly one more character: the test the game makes for "a level scene".</summary>
    public static bool IsLevelScene(string? name) =>
        name is { Length: 7 } && name.StartsWith(LevelPrefix, StringComparison.Ordinal);

    /// <summary>The scenes the loader changes to when asked to pass through the ad provider: the menu and every island's level.</summary>
    public static bool IsLoadable(string? name) => name == MainMenu || IslandRules.IsIslandLevel(name);
}
