using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Tools;

namespace Smashline.Content.Levels;

/// <summary>"Level_3", the quarry: stones, crystals and boulders, each turned its own way, broken by the pick.</summary>
public static class QuarryLevel
{
    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(QuarryItems.SpawnList);
        var parts = LevelKit.Build(LevelSettings.For(island, "Rock") with
        {
            RotatedRocks = true,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
