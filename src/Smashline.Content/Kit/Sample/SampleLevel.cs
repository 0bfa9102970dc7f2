using Smashline.Content.Look;
using Smashline.Game.Core;

namespace Smashline.Content.Kit.Sample;

/// <summary>
/// A small level built from the kit alone, with placeholder items and a mallet: it shows the shape
/// of a level builder and keeps the kit playable on its own.
/// </summary>
public static class SampleLevel
{
    public const string Name = LevelScenes.KitSample;

    /// <summary>The sample's tool and items; its scene is registered with the game's others.</summary>
    public static void RegisterTemplates()
    {
        SampleTool.Register();
        SampleItems.Register();
    }

    public static void Build()
    {
        var items = SampleItems.Load();
        var parts = LevelKit.Build(new LevelSettings
        {
            SceneName = Name,
            Look = IslandLooks.Woods,
            ToolPrefabPath = SampleTool.Path,
            MainItemTag = Tags.Nail,
            ConveyorSpeed = 2f,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
