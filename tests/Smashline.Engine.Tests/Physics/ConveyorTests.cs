/*
 * Checks that items ride on belt segments that are moved by their transforms and not by physics. A
 * mover slides a segment a little each frame and sends it back at the end, while the item is a
 * child with its own body, so it must follow both the slide and the jump. The tests compare
 * positions in the segment's space and in the world, and use a journal to show that riding does
 * not begin the contact anew. Frames use the default length, as in a running game.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Timing;
using static Smashline.Engine.Tests.Physics.PhysicsFixtures;

namespace Smashline.Engine.Tests.Physics;

/// <summary>A belt segment that game code slides along +x every frame and sends back when it passes the end.</summary>
public sealed class SegmentMover : Component
{
    public float Speed = 2f;
    public float WrapAt = 6f;
    public float Length = 12f;
    public int Wraps;

    /// <summary>
    /// Moves by frame time. Past the end it goes back by one Length and keeps the overshoot, so
    /// 6.01 becomes -5.99 and spacing between segments would hold. A single Length is taken off per
    /// frame, so one frame must not travel further than that.
    /// </summary>
    protected internal override void Update()
    {
        var p = Transform.Position + new Vector3(Speed * GameTime.DeltaTime, 0, 0);
        if (p.X > WrapAt)
        {
            p.X -= Length;
            Wraps++;
        }
        Transform.Position = p;
    }
}

public sealed class ConveyorTests
{
    /// <summary>
    /// Call it inside Build. The segment's top lies at y = 0 and the item's half height is 0.25, so
    /// the item falls from 0.8 and rests at 0.25, which is why the tests accept 0.2 to 0.3.
    /// </summary>
    private static (SceneObject segment, SceneObject item) Belt()
    {
        var segment = new SceneObject("Segment") { Tag = "Conveyor" };
        segment.Transform.Position = new Vector3(4, -0.25f, 0);
        segment.AddComponent<BoxCollider>().Size = new Vector3(2, 0.5f, 2);
        segment.AddComponent<SegmentMover>();
        // The item was dropped onto the segment and made its child, as items do on touching the belt.
        var item = Crate("Item", new Vector3(4, 0.8f, 0), 0.5f, segment.Transform);
        return (segment, item);
    }

    [Fact]
    public void AChildItemRidesItsSegmentFallsOntoItAndJumpsWithItWhenItWraps()
    {
        using var sim = new Simulation();
        SceneObject segment = null!, item = null!;
        var journal = new List<string>();
        sim.Build(() =>
        {
            (segment, item) = Belt();
            item.AddComponent<PhysicsProbe>().Journal = journal;
        });

        // The segment starts at x = 4 and needs one second at speed 2 to reach 6. These frames let
        // the item land and settle just before the wrap, which falls within the next twenty.
        sim.Step(50);
        var local = item.Transform.LocalPosition;
        Assert.InRange(item.Transform.Position.Y, 0.2f, 0.3f);
        Assert.InRange(local.X, -0.05f, 0.05f);
        Assert.Equal(0, segment.GetComponent<SegmentMover>()!.Wraps);

        sim.Step(20);
        Assert.Equal(1, segment.GetComponent<SegmentMover>()!.Wraps);
        Assert.True(segment.Transform.Position.X < 0, $"segment at {segment.Transform.Position}");
        // The item must make the 12-unit jump with its segment and keep its place on it, without
        // being thrown off or left behind.
        Assert.InRange(item.Transform.Position.X - segment.Transform.Position.X, -0.05f, 0.05f);
        Assert.InRange(item.Transform.Position.Y, 0.2f, 0.3f);

        sim.Step(60);
        Assert.InRange(item.Transform.LocalPosition.X, -0.05f, 0.05f);
        Assert.InRange(item.Transform.Position.Y, 0.2f, 0.3f);
        // Riding is not touching again: one contact begin for the whole ride.
        Assert.Equal(new[] { "Item.Collision(Segment)" }, journal);
    }

    [Fact]
    public void AnItemStraddlingTwoSegmentsKeepsItsContactsWhileItChangesParent()
    {
        using var sim = new Simulation();
        SceneObject item = null!;
        var journal = new List<string>();
        sim.Build(() =>
        {
            // The segments are 2 wide and centred at -1 and 1, so they meet at x = 0, right under
            // the middle of the item.
            foreach (var (name, x) in new[] { ("Left", -1f), ("Right", 1f) })
            {
                var segment = new SceneObject(name) { Tag = "Conveyor" };
                segment.Transform.Position = new Vector3(x, -0.25f, 0);
                segment.AddComponent<BoxCollider>().Size = new Vector3(2, 0.5f, 2);
            }
            item = Crate("Item", new Vector3(0, 0.3f, 0), 0.5f);
            item.AddComponent<SegmentRider>();
            item.AddComponent<PhysicsProbe>().Journal = journal;
        });

        sim.Step(20);
        // Taken once the item has landed. A rebuilt body would get a new shape object, so checking
        // for the same reference later shows that none was rebuilt.
        var shape = item.GetComponent<BoxCollider>()!.Shape;
        Assert.NotNull(shape);
        sim.Step(100);
        // Changing parent keeps the item's body, so its shapes and contacts stay as they were.
        Assert.Same(shape, item.GetComponent<BoxCollider>()!.Shape);
        Assert.Equal(new[] { "Item.Collision(Left)", "Item.Collision(Right)" }, journal);
        Assert.InRange(item.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void AnItemLeavingTheBeltFalls()
    {
        using var sim = new Simulation();
        SceneObject segment = null!, item = null!;
        sim.Build(() => (segment, item) = Belt());
        sim.Step(30);
        item.Transform.SetParent(null);
        // The belt is stopped so that it cannot carry the item; only the push along z takes it
        // over the edge at z = 1, after which it has to fall.
        segment.GetComponent<SegmentMover>()!.Speed = 0;
        item.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 3);
        sim.Step(60);
        Assert.True(item.Transform.Position.Y < -1f, $"{item.Transform.Position}");
    }
}
