/*
 * Checks how a gun fires its pooled bullets, what such a bullet does to an item, and how far a
 * laser line reaches. A test builds its objects in the callback given to MechanicsKit.Level, keeps
 * references to them in captured locals, then acts and reads the state back. One stepped frame
 * covers 0.1 s of simulated time, which is what the distances below are worked out from. The tool
 * animator is a static field, so these tests belong to the collection that does not run in
 * parallel.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;
using Smashline.Game.Tests.Mechanics;

namespace Smashline.Game.Tests.Items;

[Collection(GameCollection.Name)]
public sealed class GunTests
{
    /// <summary>A gun with three pooled bullets (mass 20, so the push gives 10 units per second).</summary>
    private static GunController Gun()
    {
        var gun = new SceneObject("Gun").AddComponent<GunController>();
        var bullets = new List<SceneObject>();
        var spawns = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            // The start points at (2, 1, i) and the spawn points at (9, 9, i) lie far apart, so
            // the position a bullet fires from shows which of the two lists was used.
            var start = new SceneObject("Start" + i);
            start.Transform.Position = new Vector3(2f, 1f, i);
            var spawn = new SceneObject("Spawn" + i);
            spawn.Transform.Position = new Vector3(9f, 9f, i);
            spawns.Add(spawn.Transform);

            // Bullets begin as children of the gun, which gives the later check for a null parent
            // its meaning: firing has to detach them.
            var b = new SceneObject("Bullet" + i, gun.Transform) { Tag = "Bullet" };
            b.AddComponent<SphereCollider>().Radius = 0.05f;
            var rb = b.AddComponent<RigidBody>();
            rb.Mass = 20f;
            rb.UseGravity = false;
            var bullet = b.AddComponent<Bullet>();
            bullet.stratTransform = start.Transform;
            bullet.bulletRB = rb;
            // The third bullet carries its own direction, +z, so one shot covers both the default
            // push along −x and the custom one.
            if (i == 2)
            {
                bullet.isNotStandardDirection = true;
                bullet.bulletForceDirection = new Vector3(0f, 0f, 1f);
            }
            b.SetActive(false);
            bullets.Add(b);
        }
        gun.bullets = bullets.ToArray();
        gun.bulletSpawnTransforms = spawns.ToArray();
        gun.shootSong = MechanicsKit.Shot;
        return gun;
    }

    [Fact]
    public void EveryShotFiresTheWholePoolFromTheStartPoints()
    {
        GunController gun = null!;
        using var level = MechanicsKit.Level("Level_7", _ => gun = Gun());
        gun.Shoot();
        for (int i = 0; i < 3; i++)
        {
            // Nothing has been stepped since Shoot, so these checks show that activation,
            // detaching, placing and the push all happen inside the call.
            var b = gun.bullets[i];
            Assert.True(b.ActiveSelf);
            Assert.Null(b.Transform.Parent);
            Assert.Equal(new Vector3(2f, 1f, i), b.Transform.Position);
            var expected = i == 2 ? new Vector3(0f, 0f, 10f) : new Vector3(-10f, 0f, 0f);
            Assert.True(Vector3.Distance(expected, b.GetComponent<RigidBody>()!.Velocity) < 1e-4f);
        }
        Assert.Equal(1, level.Plays(MechanicsKit.Shot));
        // Two frames are 0.2 s, and at 10 units per second the bullet covers 2 units, from x = 2
        // to x = 0.
        level.Step(2);
        Assert.Equal(0f, gun.bullets[0].Transform.Position.X, 3);

        // Half a second after the shot the bullets are inactive again, and the second shot must
        // bring the same three objects back.
        level.Seconds(0.3f);
        Assert.All(gun.bullets, b => Assert.False(b.ActiveSelf));
        gun.Shoot();
        Assert.All(gun.bullets, b => Assert.True(b.ActiveSelf));
        Assert.Equal(2, level.Plays(MechanicsKit.Shot));
    }

    [Fact]
    public void NoBulletLeavesTheGunOnceTheRunIsOver()
    {
        GunController gun = null!;
        using var level = MechanicsKit.Level("Level_7", _ => gun = Gun());
        var anim = TestAnimators.Make("GunAnim");
        // The flag is raised beforehand so that reading false afterwards proves Shoot lowers it
        // even when it refuses to fire.
        anim.SetBool("IsKick", true);
        ToolController.toolAnim = anim;
        level.Run.isGameOver = true;
        gun.Shoot();
        Assert.All(gun.bullets, b => Assert.False(b.ActiveSelf));
        Assert.False(anim.GetBool("IsKick"));
        Assert.Equal(0, level.Plays(MechanicsKit.Shot));
    }

    [Fact]
    public void ABulletFiredIntoAnItemCrushesIt()
    {
        GunController gun = null!;
        DestroyController item = null!;
        using var level = MechanicsKit.Level("Level_7", _ =>
        {
            gun = Gun();
            // The bullets fly at y = 1 with z = 0, 1 and 2. The plate reaches only 0.25 to either
            // side of z = 0, so just the first bullet can hit it, and the score and star counts
            // are 1. That bullet needs about 0.17 s to cover the gap from x = 2, well within the
            // 0.4 s wait.
            var obj = MechanicsKit.Box("Plate", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f), tag: "Rock", body: BodyKind.Kinematic, trigger: true);
            item = obj.AddComponent<DestroyController>();
            item.cupRB = obj.GetComponent<RigidBody>();
            item.currentForce = new SceneObject("Force");
        });
        gun.Shoot();
        level.Seconds(0.4f);
        Assert.True(item.cupRB!.IsKinematic);
        Assert.Equal(1, level.Score.Score);
        Assert.Equal(1, level.Stars.starValueInSession);
    }

    [Theory]
    [InlineData(false, -20f)]
    [InlineData(true, -4.5f)]
    public void TheLaserRunsTwentyUnitsOrToTheFirstThingInTheWay(bool blocked, float endX)
    {
        LaserAim laser = null!;
        using var level = MechanicsKit.Level("Level_7", _ =>
        {
            laser = new SceneObject("Laser").AddComponent<LaserAim>();
            laser.laserLine = laser.SceneObject.AddComponent<LineRenderer>();
            laser.laserLine.PositionCount = 2;
            laser.laserPos = new SceneObject("Muzzle").Transform;
            laser.laserPos.Position = new Vector3(0f, 1f, 0f);
            // A unit cube centred on x = −5 has its near face at −5 + 0.5 = −4.5, which is where
            // the blocked beam must end; unblocked it ends at 0 − 20.
            if (blocked) MechanicsKit.Box("Target", new Vector3(-5f, 1f, 0f), Vector3.One);
        });
        level.Step();
        Assert.Equal(new Vector3(0f, 1f, 0f), laser.laserLine!.GetPosition(0));
        var end = laser.laserLine.GetPosition(1);
        Assert.Equal(endX, end.X, 3);
        Assert.Equal(1f, end.Y, 3);
    }
}
