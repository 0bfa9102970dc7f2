using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Game.Core;

namespace Smashline.Content.Levels;

/// <summary>
/// <c>Level_1</c>, the woods: standing logs ride to the axe, which splits whatever it strikes. A cut
/// near the middle of a log is a perfect one; the twig bundle must be let by, the dynamite too.
/// </summary>
public static class WoodsLevel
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
