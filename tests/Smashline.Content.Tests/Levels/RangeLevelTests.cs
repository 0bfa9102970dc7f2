/*
 * Runs the range level in simulation and checks its gun, its targets and its laser. Each test
 * builds its own LevelPlay first, because the gun, the laser and the star counter are then looked
 * up in the loaded scene. Two tests let the run be lost without a strike, then either call the gun
 * directly or pay for a continue.
 */
using Smashline.Content.Levels;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>What only the range has: the gun's pool of bullets, shots at game over, and the continue that clears the targets.</summary>
[Collection(ContentCollection.Name)]
public sealed class RangeLevelTests
{
    [Fact]
    public void EveryShotFiresTheSamePooledBullets()
    {
        using var level = new LevelPlay(LevelScenes.Level7);
        var gun = SceneObject.FindComponent<GunController>()!;
        var pool = gun.bullets.ToArray();
        Assert.NotEmpty(pool);
        // Collects distinct bullet objects over six shots. A bullet created outside the pool would
        // make the count exceed the pool's length, and one never fired would leave it short.
        var flown = new HashSet<SceneObject>();
        for (int shot = 0; shot < 6; shot++)
        {
            level.Strike();
            foreach (var b in SceneObject.FindAllWithTag(Tags.Bullet)) flown.Add(b);
            level.Seconds(0.6f);
        }
        Assert.Equal(pool.Length, flown.Count);
        Assert.All(flown, b => Assert.Contains(b, pool));
        Assert.All(pool, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void AShotAfterGameOverFiresNothingAndLetsGoOfTheTrigger()
    {
        using var level = new LevelPlay(LevelScenes.Level7);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30));
        var gun = SceneObject.FindComponent<GunController>()!;
        // Raised by hand, so the false read below shows that Shoot lowered it.
        ToolControllerAnim()!.SetBool("IsKick", true);
        gun.Shoot();
        Assert.All(gun.bullets, b => Assert.False(b.ActiveSelf));
        Assert.False(ToolControllerAnim()!.GetBool("IsKick"));
    }

    [Fact]
    public void AContinueClearsEveryTargetAndTheGunShootsAgain()
    {
        using var level = new LevelPlay(LevelScenes.Level7);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30));
        level.Seconds(1.5f);
        // Targets must be present here, or finding none after the continue would prove nothing.
        Assert.NotEmpty(SceneObject.FindAllWithTag(Tags.Rock));
        StarController.Instance!.allStarValue = 100;
        level.Run.Continue();
        level.Sim.Step(2);
        Assert.Empty(SceneObject.FindAllWithTag(Tags.Rock));
        level.Seconds(2f);
        Assert.Equal(1f, ToolControllerAnim()!.Speed);
        int before = level.Score;
        level.PlayWell(900, 0.07f);
        Assert.True(level.Score > before);
    }

    [Fact]
    public void TheLaserNeverRunsPastTheBeltsFarRail_AndEndsOnItsPlateWhenNothingIsInTheWay()
    {
        using var level = new LevelPlay(LevelScenes.Level7);
        var aim = SceneObject.FindComponent<LaserAim>()!;
        int onThePlate = 0;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            level.Sim.Step();
            var end = aim.laserLine!.GetPosition(1);
            Assert.True(end.X <= LaserStop.FaceX + 0.01f, $"the laser runs on to x = {end.X}");
            // Counts frames whose laser end lies within 0.01 of the plate. More than 60 of the 360
            // must, about one second in six.
            if (end.X >= LaserStop.FaceX - 0.01f) onThePlate++;
        }
        Assert.True(onThePlate > 60, "the laser hardly ever reached the plate");
    }

    private static Smashline.Engine.Animation.Animator? ToolControllerAnim() => Smashline.Game.Mechanics.ToolController.toolAnim;
}
