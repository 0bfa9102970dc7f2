using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Game.Core;

namespace Smashline.Content.Levels;

/// <summary>
/// <c>Level_8</c>, the post office, which no menu page leads to. Parcels ride to the stamp; a strike
/// on one scores and leaves a stamp on it, and the parcel rides on marked and drops off the end.
/// What the rules make of this level shape it: nothing is chopped (only the woods chop), a strike
/// on a <see cref="Tags.Rock"/> scores without breaking it (so the parcels stay whole and are stamped instead), and
/// the tutorial does not mark itself done (it returns on each visit until a run has scored). A
/// parcel that gets to the end unstamped costs the heart or the run, and so does a stamp on the
/// bare belt.
/// </summary>
public static class DepotLevel
{
    public static readonly LevelTuning Tuning = new(StartSpeed: 0.75f, MinSpawnTime: 1.35f, AnimStopTime: 0.5f, FirstArrival: 4.1f);

    /// <summary>The stamp's ray runs low: the bundles of letters stand a third of a unit high.</summary>
    public static readonly Vector3 StrikeOrigin = LevelFrame.StrikeOrigin with { Y = LevelFrame.BeltTop + 0.2f };

    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(DepotItems.SpawnList);
        var parts = LevelKit.Build(LevelSettings.For(island, Tags.Rock) with
        {
            StrikeOrigin = StrikeOrigin,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
    }
}
