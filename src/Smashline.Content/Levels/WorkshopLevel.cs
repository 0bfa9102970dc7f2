using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Tools;

namespace Smashline.Content.Levels;

/// <summary>
/// "Level_2", the workshop: nails stand in planks and must be driven before they pass the hammer;
/// waffle stacks crumble under it.
/// </summary>
public static class WorkshopLevel
{
    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(WorkshopItems.SpawnList);
        var parts = LevelKit.Build(LevelSettings.For(island, "Nail") with
        {
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
