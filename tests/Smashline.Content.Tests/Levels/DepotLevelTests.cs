/*
 * Follows parcels on their level through LevelPlay. One test puts a parcel under the tool by hand,
 * strikes it twice and lets the belt carry it off; the other presses nothing and waits for a
 * parcel to end the run. Both read isGameOverZone beside isGameOver.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>What only the post office has: a strike stamps a parcel, which then rides on past the end unharmed.</summary>
[Collection(ContentCollection.Name)]
public sealed class DepotLevelTests
{
    [Fact]
    public void AStampedParcelStaysWholeRidesPastTheEndAndScoresOnce()
    {
        using var level = new LevelPlay(LevelScenes.Level8);
        level.Run.spawnController!.SetActive(false);
        level.Sim.Step();
        var parcel = SceneObject.Instantiate(Templates.Load(DepotItems.Folder + "Parcel")!, new Vector3(0f, 1.05f, -0.5f), Quaternion.Identity);
        // The belt stands still so that both strikes meet the same parcel. The saved speed must be
        // put back afterwards, as it is the belt that takes the parcel past the end.
        float speed = level.Run.conveyorSpeed;
        level.Run.conveyorSpeed = 0f;
        level.Sim.Step(20);
        level.Strike();
        level.Seconds(0.3f);
        Assert.Equal(1, level.Score);
        var mark = parcel.GetComponent<ParcelMark>()!;
        Assert.True(mark.isStamped);
        Assert.True(mark.mark!.ActiveSelf);
        Assert.Equal(SceneObject.Untagged, parcel.Tag);

        // Struck again, a stamped parcel is worth nothing and costs nothing.
        level.Strike();
        level.Seconds(0.3f);
        Assert.Equal(1, level.Score);
        Assert.False(level.Run.isGameOver);

        level.Run.conveyorSpeed = speed;
        level.Seconds(3f);
        Assert.False(level.Run.isGameOver);
        Assert.False(level.Run.isGameOverZone);
        Assert.False(parcel.Alive());
    }

    [Fact]
    public void AnUnstampedParcelThatGetsByEndsTheRun()
    {
        using var level = new LevelPlay(LevelScenes.Level8);
        // At 60 frames per second this allows 30 s of simulated time.
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30));
        Assert.True(level.Run.isGameOverZone);
    }
}
