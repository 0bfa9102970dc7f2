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
    public const string Name = "Level_2";

    public const float StartSpeed = 1.25f;

    public static void Build()
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(WorkshopItems.SpawnList);
        var parts = LevelKit.Build(new LevelSettings
        {
            SceneName = Name,
            Look = Islands.Workshop,
            ToolPrefabPath = ToolTemplates.HammerPath,
            MainItemTag = "Nail",
            ConveyorSpeed = StartSpeed,
            MinSpawnTime = 1.2f,
            FirstArrival = 2f,
            AnimStopTime = 0.5f,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
