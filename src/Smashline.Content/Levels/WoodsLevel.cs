using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Tools;
using Smashline.Engine.Core;

namespace Smashline.Content.Levels;

/// <summary>
/// "Level_1", the woods: standing logs ride to the axe, which splits whatever it strikes. A cut
/// near the middle of a log is a perfect one; the twig bundle must be let by, the dynamite too.
/// </summary>
public static class WoodsLevel
{
    public const string Name = "Level_1";

    /// <summary>Belt speed at the start, units per second; the spawner adds 0.1 every 15 s.</summary>
    public const float StartSpeed = 1.35f;

    public static void Build()
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(WoodsItems.SpawnList);
        var parts = LevelKit.Build(new LevelSettings
        {
            SceneName = Name,
            Look = Islands.Woods,
            ToolPrefabPath = ToolTemplates.AxePath,
            MainItemTag = "Stump",
            ConveyorSpeed = StartSpeed,
            MinSpawnTime = 1.1f,
            FirstArrival = 2f,
            AnimStopTime = 0.5f,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
