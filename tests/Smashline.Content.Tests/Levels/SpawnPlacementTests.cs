using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>
/// Items start at the far end of the belt in slow motion too. Started further out, the last ones
/// of a slow motion are still under the spawn point when the belt speeds up again, and the next
/// item lands on top of one, out of the tool's reach, on a belt that starts slowly.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class SpawnPlacementTests
{
    [Theory]
    [InlineData("Level_1")]
    [InlineData("Level_2")]
    [InlineData("Level_3")]
    [InlineData("Level_5")]
    [InlineData("Level_7")]
    [InlineData("Level_8")]
    public void AnItemMadeInSlowMotionStartsAtTheSpawnPoint(string scene)
    {
        using var level = new LevelPlay(scene);
        var spawner = level.Run.spawnController!.GetComponent<SpawnController>()!;
        float spawnZ = spawner.itemsSpawnTransforms[0].Position.Z;
        RunCalls.StartSlowMo();
        level.Sim.Step();
        Assert.True(TimeController.Instance!.isSlowMo);

        int before = spawner.startItemsCounter;
        Assert.True(level.Sim.StepUntil(() => spawner.startItemsCounter > before, 60 * 6), "nothing was made in slow motion");
        level.Sim.Step();
        var made = Newest(level.Run.currentItemTag);
        Assert.NotNull(made);
        Assert.Equal(spawnZ, made!.Transform.Position.Z, 1);
    }

    /// <summary>The item furthest from the tool: the one just made at the far end.</summary>
    private static SceneObject? Newest(string tag)
    {
        SceneObject? far = null;
        foreach (var o in SceneObject.FindAllWithTag(tag))
        {
            if (far == null || o.Transform.Position.Z < far.Transform.Position.Z) far = o;
        }
        return far;
    }
}
