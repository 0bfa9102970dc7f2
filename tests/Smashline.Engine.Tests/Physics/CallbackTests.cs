/*
 * Checks which contact and trigger callbacks arrive, in what order and how often. Probes on the
 * objects write entries such as "Zone.Enter(Ball)" into one shared list, so comparing the whole
 * list also catches repeated, missing or swapped events. The cases cover resting, fast, sleeping,
 * kinematic and static objects, and colliders that are switched off between steps or from within a
 * callback.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Timing;
using static Smashline.Engine.Tests.Physics.PhysicsFixtures;

namespace Smashline.Engine.Tests.Physics;

public sealed class CallbackTests
{
    private const float Step = GameTime.FixedDeltaTime;

    [Fact]
    public void ContactBeginReachesBothSidesOnce()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        PhysicsProbe crateProbe = null!;
        sim.Build(() =>
        {
            Floor().AddComponent<PhysicsProbe>().Journal = journal;
            var crate = Crate("Crate", new Vector3(0, 1.5f, 0));
            crateProbe = crate.AddComponent<PhysicsProbe>();
            crateProbe.Journal = journal;
        });
        // Two seconds covers the short drop and a long rest, so a contact reported again while the
        // crate lies still would add entries.
        sim.Step(100, Step);
        Assert.Equal(new[] { "Floor.Collision(Crate)", "Crate.Collision(Floor)" }, journal);
        Assert.True(crateProbe.LastNormal.Y > 0.9f, $"the crate's normal {crateProbe.LastNormal} should point up, away from the floor");
        Assert.InRange(crateProbe.LastPoint.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void ABodyPassingThroughATriggerEntersAndExitsOnceWithoutBeingPushed()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        RigidBody ball = null!;
        sim.Build(() =>
        {
            // The zone spans z from 4 to 6. At speed 5 the ball is at z = 10 after two seconds, so
            // it has gone in and come out; its unchanged speed shows that the trigger did not push
            // it.
            TriggerBox("Zone", new Vector3(0, 0, 5), new Vector3(4, 4, 2)).AddComponent<PhysicsProbe>().Journal = journal;
            var b = Ball("Ball", new Vector3(0, 0, 0));
            b.AddComponent<PhysicsProbe>().Journal = journal;
            ball = b.GetComponent<RigidBody>()!;
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0, 0, 5);
        });
        sim.Step(100, Step);
        Assert.Equal(new[] { "Zone.Enter(Ball)", "Ball.Enter(Zone)", "Zone.Exit(Ball)", "Ball.Exit(Zone)" }, journal);
        Assert.Equal(5f, ball.Velocity.Z, 3);
    }

    /// <summary>
    /// At 400 units per second the ball covers 8 units in one 0.02 s step, while the cup is only
    /// 0.5 deep. Testing overlap just at the end of each step would miss it.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(150f)]
    [InlineData(400f)]
    public void ABodyFasterThanTheVolumeIsThickStillEntersAndExits(float speed)
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            TriggerBox("Cup", new Vector3(0, 0, 20), new Vector3(2, 2, 0.5f)).AddComponent<PhysicsProbe>().Journal = journal;
            var bullet = Ball("Bullet", Vector3.Zero, 0.1f);
            var body = bullet.GetComponent<RigidBody>()!;
            body.UseGravity = false;
            body.Velocity = new Vector3(0, 0, speed);
        });
        // The time shrinks as the speed grows, so each case travels the same 60 units and ends far
        // beyond the cup at z = 20.
        sim.StepSeconds(60f / speed);
        Assert.Equal(new[] { "Cup.Enter(Bullet)", "Cup.Exit(Bullet)" }, journal);
    }

    [Fact]
    public void ASleepingBodyInsideATriggerDoesNotLeaveIt()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject crate = null!;
        sim.Build(() =>
        {
            Floor();
            TriggerBox("Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3)).AddComponent<PhysicsProbe>().Journal = journal;
            crate = Crate("Crate", new Vector3(0, 0.6f, 0));
        });
        // Twelve seconds, long enough for the crate to settle and sleep. Falling asleep must not
        // be mistaken for leaving, so no Exit may follow the Enter.
        sim.Step(600, Step);
        Assert.True(crate.GetComponent<RigidBody>()!.IsSleeping);
        Assert.Equal(new[] { "Zone.Enter(Crate)" }, journal);
    }

    [Fact]
    public void AStaticColliderMovedByItsTransformEntersATriggerOnAKinematicBody()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject wall = null!;
        sim.Build(() =>
        {
            var nail = TriggerBox("Nail", Vector3.Zero, Vector3.One);
            // The kinematic body is what lets this pair report: without a body on either side
            // nothing is reported, as the test of two static colliders shows.
            nail.AddComponent<RigidBody>().IsKinematic = true;
            nail.AddComponent<PhysicsProbe>().Journal = journal;
            wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(10, 0, 0);
            wall.AddComponent<BoxCollider>();
        });
        sim.Step(5, Step);
        // The wall has no body and is placed by its transform alone. Its unit box now spans x from
        // 0 to 1 and overlaps the nail's -0.5 to 0.5.
        wall.Transform.Position = new Vector3(0.5f, 0, 0);
        sim.Step(2, Step);
        Assert.Equal(new[] { "Nail.Enter(Wall)" }, journal);
    }

    [Fact]
    public void TwoStaticCollidersNeverTrigger()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            // The rock is built at the origin, inside the zone, so the two overlap from the start
            // and the empty journal is not due to distance.
            TriggerBox("Zone", Vector3.Zero, new Vector3(4)).AddComponent<PhysicsProbe>().Journal = journal;
            new SceneObject("Rock").AddComponent<BoxCollider>();
        });
        sim.Step(5, Step);
        Assert.Empty(journal);
    }

    [Fact]
    public void ADisabledColliderStopsColliding()
    {
        using var sim = new Simulation();
        SceneObject floor = null!, crate = null!;
        sim.Build(() =>
        {
            floor = Floor();
            crate = Crate("Crate", new Vector3(0, 0.5f, 0));
        });
        sim.Step(20, Step);
        // The crate rests on the floor by now, so the contact it already has must go as well. In
        // 0.6 s of free fall it drops about 1.8 units, far below the limit.
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        sim.Step(30, Step);
        Assert.True(crate.Transform.Position.Y < -0.5f, $"{crate.Transform.Position}");
    }

    /// <summary>Switches off its own collider and freezes its body when something enters, as a crushed item does.</summary>
    private sealed class Crusher : Component
    {
        /// <summary>
        /// Runs while events are being delivered, so the overlap being reported is ended by its own
        /// handler.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other)
        {
            GetComponent<BoxCollider>()!.Enabled = false;
            GetComponent<RigidBody>()!.IsKinematic = true;
        }
    }

    [Fact]
    public void ACallbackSwitchingOffItsColliderEndsItsOverlapsQuietlyAndOthersStillGetTheirs()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            var zone = TriggerBox("Zone", new Vector3(0, 0, 3), new Vector3(4, 4, 1));
            zone.AddComponent<PhysicsProbe>().Journal = journal;
            // Both items move side by side at the same speed and reach the zone together, so the
            // second one's events must survive the changes made by the first.
            foreach (var (name, x) in new[] { ("Cup", -1f), ("Plate", 1f) })
            {
                var item = Crate(name, new Vector3(x, 0, 0), 0.5f);
                // Added before the probe on the same object, whose Enter entry is still expected
                // after the collider has been switched off.
                item.AddComponent<Crusher>();
                item.AddComponent<PhysicsProbe>().Journal = journal;
                var body = item.GetComponent<RigidBody>()!;
                body.UseGravity = false;
                body.Velocity = new Vector3(0, 0, 5);
            }
        });
        sim.Step(120);
        // Each pair reports Enter to both sides and no Exit, although the switched-off colliders
        // no longer overlap the zone.
        Assert.Equal(new[] { "Zone.Enter(Cup)", "Cup.Enter(Zone)", "Zone.Enter(Plate)", "Plate.Enter(Zone)" }, journal);
    }
}
