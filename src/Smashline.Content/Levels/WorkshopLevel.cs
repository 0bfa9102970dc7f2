using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Game.Core;

namespace Smashline.Content.Levels;

/// <summary>
/// <c>Level_2</c>, the workshop: nails stand in planks and must be driven before they pass the hammer;
/// waffle stacks crumble under it.
/// </summary>
public static class WorkshopLevel
{
    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(WorkshopItems.SpawnList);
        var parts = LevelKit.Build(LevelSettings.For(island, Tags.Nail) with
        {
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
