/*
 * Sets one cup on the strike line of a stopped belt, hits it with the bat, and checks that it
 * gives a point and a star without breaking.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>What only the kitchen has: cups the bat knocks away, and the dishes placed behind the spawn point.</summary>
[Collection(ContentCollection.Name)]
public sealed class KitchenLevelTests
{
    [Fact]
    public void AStruckCupScoresAPointAndAStarAndStaysWhole()
    {
        using var level = new LevelPlay(LevelScenes.Level5);
        // With the spawner off, no new item can add to the score.
        level.Run.spawnController!.SetActive(false);
        var cup = SceneObject.Instantiate(Templates.Load(KitchenItems.Folder + "Cup")!, new Vector3(0f, 1.05f, -0.5f), Quaternion.Identity);
        level.Run.conveyorSpeed = 0f;
        level.Sim.Step(20);
        level.Strike();
        level.Seconds(0.5f);
        Assert.Equal(1, level.Score);
        Assert.Equal(1, StarController.Instance!.starValueInSession);
        Assert.True(cup.Alive());
        // DestroyController carries the breaking of an item, so its absence shows that the cup has
        // no way to break.
        Assert.Null(cup.GetComponent<DestroyController>());
        Assert.False(level.Run.isGameOver);
    }
}
