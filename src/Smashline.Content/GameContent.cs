using Smashline.Content.Boot;
using Smashline.Content.Demo;
using Smashline.Content.Islands;
using Smashline.Content.Kit;
using Smashline.Content.Kit.Sample;
using Smashline.Content.Menu;
using Smashline.Content.Video;
using Smashline.Engine.Core;

namespace Smashline.Content;

/// <summary>
/// Every scene and template of the game. A host or a test hands <see cref="Register"/> to the game
/// it makes (<c>new GameLoop(GameContent.Register)</c>, <c>new Simulation(content: GameContent.Register)</c>),
/// so each game fills its own catalog.
/// </summary>
public static class GameContent
{
    /// <summary>The scene a plain start opens.</summary>
    public static string FirstScene => ConsentScene.Name;

    /// <summary>The names of every scene <see cref="Register"/> adds, in order.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = Scenes().Select(s => s.Name).ToArray();

    /// <summary>Fills the catalog of the current game (the game loop runs this while it is current).</summary>
    public static void Register(Catalog catalog)
    {
        if (!ReferenceEquals(GameLoop.Current.Catalog, catalog))
            throw new InvalidOperationException("The game's content fills the catalog of the current game loop only.");
        LevelKit.RegisterTemplates();
        SampleLevel.RegisterTemplates();
        IslandTable.RegisterTemplates();
        MenuToolModels.Register();
        StoreTemplates.Register();
        RewardedVideoOverlay.RegisterTemplate();
        foreach (var (name, build) in Scenes()) catalog.RegisterScene(name, build);
        IslandTable.RegisterRules();
    }

    private static IEnumerable<(string Name, Action Build)> Scenes()
    {
        yield return (DemoScene.Name, DemoScene.Build);
        yield return (ConsentScene.Name, ConsentScene.Build);
        yield return (InitScene.Name, InitScene.Build);
        yield return (MenuScene.Name, MenuScene.Build);
        yield return (SampleLevel.Name, SampleLevel.Build);
        foreach (var scene in IslandTable.Scenes()) yield return scene;
    }
}
