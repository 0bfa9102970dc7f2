namespace Smashline.Game.Core;

/// <summary>Names of the game's scenes and the tests the components make on them.</summary>
public static class LevelScenes
{
    public const string MainMenu = "MainMenu";
    public const string InitScene = "InitScene";

    /// <summary>The scene of game mode <paramref name="mode"/> (0 plays "Level_1").</summary>
    public static string ForMode(int mode) => "Level_" + (mode + 1);

    /// <summary>"Level_" followed by exactly one more character: the test the game makes for "a level scene".</summary>
    public static bool IsLevelScene(string? name) =>
        name is { Length: 7 } && name.StartsWith("Level_", StringComparison.Ordinal);

    /// <summary>The nine scenes the loader changes to when asked to pass through the ad provider.</summary>
    public static bool IsLoadable(string? name) => name switch
    {
        "Level_1" or "Level_2" or "Level_3" or "Level_4" or "Level_5" or "Level_6" or "Level_7" or "Level_8" => true,
        MainMenu => true,
        _ => false,
    };
}
