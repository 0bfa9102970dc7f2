using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Game.Core;

namespace Smashline.Content.Levels;

/// <summary>
/// <c>Level_7</c>, the range: cans, pumpkins and watermelons ride past the gun; holding the button
/// fires again and again, and every bullet breaks what it flies into, dynamite too. A target that
/// gets past costs the heart or the run. The tool user is there but never asked to strike: the
/// run controller needs it to bring the gun back to life after a heart or a continue.
/// </summary>
public static class RangeLevel
{
    public static readonly LevelTuning Tuning = new(StartSpeed: 0.8f, MinSpawnTime: 1.6f, AnimStopTime: 0.5f, FirstArrival: 4.1f);

    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(RangeItems.SpawnList);
        var parts = LevelKit.Build(LevelSettings.For(island, Tags.Rock) with
        {
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
        LaserStop.Build(parts.ToolAnchor.Transform.Position);
    }
}
