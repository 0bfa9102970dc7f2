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

    /// <summary>Adds the scenes to a game's catalog (give it to the simulation as its content).</summary>
    public static void Register(Catalog catalog)
    {
        TestIslands.Register();
        foreach (var name in Levels) Register(catalog, name);
        Register(catalog, LevelScenes.MainMenu);
        Register(catalog, "Other");
        catalog.RegisterScene(LevelScenes.InitScene, () =>
        {
            Services.Build();
            new SceneObject("Boot").AddComponent<InitController>();
        });
    }

    private static void Register(Catalog catalog, string name) => catalog.RegisterScene(name, () =>
    {
        Services.Build();
        new SceneObject("Scene " + name);
    });
}
