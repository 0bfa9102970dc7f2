using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Game.Core;

namespace Smashline.Content.Levels;

/// <summary>
/// <c>Level_5</c>, the kitchen: china rides to the bat, which smashes plates, bowls and teapots into
/// shards; cups are only knocked off the belt. Every dish starts at the far end, the tall stacks
/// and the teapots too: on a belt that starts slowly, one placed behind the spawn point would have
/// the next dish land on it.
/// </summary>
public static class KitchenLevel
{
    /// <summary>Dishes come 1.5 s apart at least: on the slow start, a dish's depth and a little more.</summary>
    public static readonly LevelTuning Tuning = new(StartSpeed: 0.71f, MinSpawnTime: 1.5f, AnimStopTime: 0.5f, FirstArrival: 4.1f);

    /// <summary>
    /// The bat's ray runs low over the belt: the flattest dishes stand a quarter unit high, and one
    /// pressed into the belt by a neighbour still stands above it.
    /// </summary>
    public static readonly Vector3 StrikeOrigin = LevelFrame.StrikeOrigin with { Y = LevelFrame.BeltTop + 0.1f };

    /// <summary>Dishes are set down gently: a thin stack dropped from the usual height can sink into the belt.</summary>
    public static readonly Vector3 SpawnPoint = LevelFrame.SpawnPoint with { Y = LevelFrame.BeltTop + 0.25f };

    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(KitchenItems.SpawnList);
        var parts = LevelKit.Build(LevelSettings.For(island, Tags.Rock) with
        {
            StrikeOrigin = StrikeOrigin,
            SpawnPoint = SpawnPoint,
            SettleTime = 0.1f,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
