using Smashline.Content.Boot;
using Smashline.Content.Demo;
using Smashline.Content.Islands;
using Smashline.Content.Kit;
using Smashline.Content.Kit.Sample;
using Smashline.Engine.Core;

namespace Smashline.Content;

/// <summary>
/// Every scene and template of the game, registered once per process. Hosts and tests call
/// <see cref="Register"/> before loading a scene; later calls do nothing.
/// </summary>
public static class GameContent
{
    private static readonly object s_gate = new();
    private static bool s_registered;

    /// <summary>The scene a plain start opens.</summary>
    public static string FirstScene => InitScene.Name;

    public static void Register()
    {
        lock (s_gate)
        {
            if (s_registered) return;
            s_registered = true;
            SceneRegistry.Register(DemoScene.Name, DemoScene.Build);
            SceneRegistry.Register(InitScene.Name, InitScene.Build);
            SceneRegistry.Register(MainMenuScene.Name, MainMenuScene.Build);
            LevelKit.RegisterTemplates();
            SampleLevel.Register();
            IslandTable.Register();
        }
    }
}
