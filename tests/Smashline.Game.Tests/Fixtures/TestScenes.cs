using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>
/// Plain scenes under the game's scene names, each with the services object and a marker named
/// after the scene, so tests can change scenes and see where they are.
/// </summary>
internal static class TestScenes
{
    public static readonly string[] Levels = ["Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6", "Level_7", "Level_8"];

    private static bool s_registered;

    public static void EnsureRegistered()
    {
        if (s_registered) return;
        s_registered = true;
        foreach (var name in Levels) Register(name);
        Register(LevelScenes.MainMenu);
        Register("Other");
        SceneRegistry.Register(LevelScenes.InitScene, () =>
        {
            Services.Build();
            new SceneObject("Boot").AddComponent<InitController>();
        });
    }

    private static void Register(string name) => SceneRegistry.Register(name, () =>
    {
        Services.Build();
        new SceneObject("Scene " + name);
    });
}
