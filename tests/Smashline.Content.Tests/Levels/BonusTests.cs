/*
 * Checks the bonus items in the levels that have them. The clock and heart tests play until the
 * item is struck, each level with its own delay between press and impact, and fail if none is
 * struck in time. The dynamite test waits for no spawn and places the item itself.
 */
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>The later islands' bonus items come and work: a clock slows the run, a heart is held, dynamite costs.</summary>
[Collection(ContentCollection.Name)]
public sealed class BonusTests
{
    [Theory]
    [InlineData("Level_5", 0.15f)]
    [InlineData("Level_6", 0f)]
    [InlineData("Level_7", 0.07f)]
    [InlineData("Level_8", 0.15f)]
    public void AStruckClockSlowsTheRun(string scene, float impactDelay)
    {
        using var level = new LevelPlay(scene);
        Assert.True(level.PlayUntil(() => TimeController.Instance!.isSlowMo, impactDelay, 60 * 120), "no clock struck in two minutes");
        Assert.False(level.Run.isGameOver);
    }

    /// <summary>The floor has no heart: its runners are cockroaches, stars and clocks only.</summary>
    [Theory]
    [InlineData("Level_5", 0.15f)]
    [InlineData("Level_7", 0.07f)]
    [InlineData("Level_8", 0.15f)]
    public void AStruckHeartIsHeldAndSpentOnTheNextLoss(string scene, float impactDelay)
    {
        using var level = new LevelPlay(scene);
        Assert.True(level.PlayUntil(() => level.Run.isAddHeart, impactDelay, 60 * 200), "no heart struck");
        Assert.True(level.Run.heart!.ActiveSelf);
        // Called directly in place of a real loss: with a heart held it spends the heart, and the
        // run goes on.
        level.Run.ActivateHeart();
        level.Sim.Step(2);
        Assert.False(level.Run.isGameOver);
        Assert.False(level.Run.isAddHeart);
        level.Seconds(2f);
        Assert.True(level.Run.IsLive);
    }

    [Theory]
    [InlineData("Level_5")]
    [InlineData("Level_7")]
    [InlineData("Level_8")]
    public void DynamiteAtTheToolEndsTheRun(string scene)
    {
        using var level = new LevelPlay(scene);
        // Without the spawner, no new item can reach the tool and confuse the result.
        level.Run.spawnController!.SetActive(false);
        level.Sim.Step();
        var folder = scene switch { "Level_5" => "Items/Kitchen/", "Level_7" => "Items/Range/", _ => "Items/Depot/" };
        SceneObject.Instantiate(Templates.Load(folder + "Dynamite")!, new System.Numerics.Vector3(0f, 1.05f, -0.5f), System.Numerics.Quaternion.Identity);
        // A stopped belt keeps the dynamite at the tool through the 20 frames before the strike.
        level.Run.conveyorSpeed = 0f;
        level.Sim.Step(20);
        level.Strike();
        level.Seconds(0.5f);
        Assert.True(level.Run.isGameOver);
    }
}
