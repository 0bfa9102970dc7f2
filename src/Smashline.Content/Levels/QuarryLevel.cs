using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Tools;

namespace Smashline.Content.Levels;

/// <summary>"Level_3", the quarry: stones, crystals and boulders, each turned its own way, broken by the pick.</summary>
public static class QuarryLevel
{
    public const string Name = "Level_3";

    public const float StartSpeed = 1.4f;

    public static void Build()
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(QuarryItems.SpawnList);
        var parts = LevelKit.Build(new LevelSettings
        {
            SceneName = Name,
            Look = Islands.Quarry,
            ToolPrefabPath = ToolTemplates.PickPath,
            MainItemTag = "Rock",
            ConveyorSpeed = StartSpeed,
            MinSpawnTime = 1.0f,
            FirstArrival = 2f,
            AnimStopTime = 0.5f,
            RotatedRocks = true,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
