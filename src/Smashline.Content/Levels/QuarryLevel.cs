using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Game.Core;

namespace Smashline.Content.Levels;

/// <summary><c>Level_3</c>, the quarry: stones, crystals and boulders, each turned its own way, broken by the pick.</summary>
public static class QuarryLevel
{
    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(QuarryItems.SpawnList);
        var parts = LevelKit.Build(LevelSettings.For(island, Tags.Rock) with
        {
            RotatedRocks = true,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
