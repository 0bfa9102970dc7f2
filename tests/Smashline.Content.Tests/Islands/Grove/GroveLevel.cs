using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Levels;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Islands.Grove;

/// <summary>
/// A level that only the tests know, built as a new island's level file would be: the woods' logs
/// and axe under a scene name of its own.
/// </summary>
public static class GroveLevel
{
    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(WoodsItems.SpawnList);
        var parts = LevelKit.Build(LevelSettings.For(island, Tags.Stump) with
        {
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
