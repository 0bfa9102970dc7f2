using Smashline.Game.Core;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>
/// The rules of the test scenes named after the game's levels, as the island table's rows set them
/// for those levels: the tests here make their own scenes, so they register the rules themselves.
/// </summary>
internal static class TestIslands
{
    public static readonly (string Scene, IslandRules Rules)[] Rows =
    [
        ("Level_1", new() { Chops = true, MissSound = MissSound.Axe, LoseSound = 0, SavesLessonKey = true, HasLeaderboard = true }),
        ("Level_2", new() { CrushesRocks = true, LoseSound = 1, SavesLessonKey = true, HasLeaderboard = true }),
        ("Level_3", new() { CrushesRocks = true, RockSound = RockSound.Pick, MissSound = MissSound.Pick, LoseSound = 2, SavesLessonKey = true, HasLeaderboard = true }),
        ("Level_4", new() { Saws = true, QuietSpawns = true, LoseSound = 3, SavesLessonKey = true, HasLeaderboard = true }),
        ("Level_5", new() { CrushesRocks = true, RockSound = RockSound.Dishes, LoseSound = 4, SavesLessonKey = true, HasLeaderboard = true }),
        ("Level_6", new() { Stomps = true, QuietSpawns = true, LoseSound = 5, SavesLessonKey = true, HasLeaderboard = true }),
        ("Level_7", new() { Shoots = true, CrushesRocks = true, QuietSpawns = true, HasLeaderboard = true }),
        ("Level_8", IslandRules.None),
    ];

    /// <summary>Registers every row's rules in the current game, and the menu's levels: game mode m plays row m, but the hidden level.</summary>
    public static void Register()
    {
        for (int m = 0; m < Rows.Length; m++)
        {
            var (scene, rules) = Rows[m];
            IslandRules.Register(scene, rules);
            if (scene != LevelScenes.Level8) LevelScenes.RegisterMenuLevel(m, scene);
        }
    }
}
