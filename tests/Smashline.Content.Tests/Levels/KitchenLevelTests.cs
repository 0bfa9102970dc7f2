/*
 * Covers two kitchen cases through LevelPlay. The cup is placed by hand under the tool, with the
 * spawner off and the belt stopped, and struck once. The stack and the teapot have to come from
 * the running spawner during play, and are then compared with the spawn transform of
 * SpawnController.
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
        level.Run.spawnController!.SetActive(false);
        var cup = SceneObject.Instantiate(Templates.Load(KitchenItems.Folder + "Cup")!, new Vector3(0f, 1.05f, -0.5f), Quaternion.Identity);
        level.Run.conveyorSpeed = 0f;
        level.Sim.Step(20);
        level.Strike();
        level.Seconds(0.5f);
        Assert.Equal(1, level.Score);
        Assert.Equal(1, StarController.Instance!.starValueInSession);
        Assert.True(cup.Alive());
        Assert.Null(cup.GetComponent<DestroyController>());
        Assert.False(level.Run.isGameOver);
    }

    /// <summary>The tall stack comes 1.2 behind the spawn point, the teapot there too, one unit higher.</summary>
    [Theory]
    [InlineData("TallStack(Clone)", 0f)]
    [InlineData("Teapot(Clone)", 1f)]
    public void KindsEightAndNineStartBehindTheSpawnPoint(string name, float above)
    {
        using var level = new LevelPlay(LevelScenes.Level5, seed: 3);
        var point = level.Run.spawnController!.GetComponent<SpawnController>()!.itemsSpawnTransform!.Position;
        SceneObject? found = null;
        // The condition stores the object as it finds it, so the position below belongs to the
        // first round in which the item is seen, before the belt has carried it on.
        Assert.True(level.PlayUntil(() => (found = SceneObject.Find(name)) != null, 0.15f, 60 * 120), $"no {name} in two minutes");
        var p = found!.Transform.Position;
        Assert.Equal(point.X, p.X, 3);
        Assert.Equal(point.Z - 1.2f, p.Z, 2);
        // The item may have sunk by up to 0.05 but may hardly be higher than its start: with the
        // spawn point at Y 1, the teapot has to lie between 1.95 and 2.001.
        Assert.InRange(p.Y, point.Y + above - 0.05f, point.Y + above + 0.001f);
    }
}
