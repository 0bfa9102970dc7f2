/*
 * Checks how colliders join, leave and reshape the body they belong to. A collider under an object
 * with a RigidBody becomes part of that body, and the tests change the parent, body, mesh, scale
 * or trigger flag and then look at the result. They look either by stepping and reading where
 * things come to rest, or by casting rays placed so that only the expected collider can be in the
 * way. Several rays are cast with no step after the change, so queries must see it at once.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using static Smashline.Engine.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Smashline.Engine.Physics.Physics;

namespace Smashline.Engine.Tests.Physics;

public sealed class CompoundTests
{
    private const float Step = GameTime.FixedDeltaTime;

    [Fact]
    public void ChildCollidersShapeTheirParentsBodyAndMoveWithIt()
    {
        using var sim = new Simulation();
        SceneObject log = null!, ring = null!;
        sim.Build(() =>
        {
            Floor();
            log = Crate("Log", new Vector3(0, 3, 0));
            ring = new SceneObject("Ring", log.Transform);
            // The sphere hangs beside the unit crate, and its radius of 0.5 equals the crate's
            // half height, so both touch the floor at the same level and the body does not tip.
            ring.Transform.LocalPosition = new Vector3(2, 0, 0);
            ring.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        sim.Step(100, Step);
        var ringCollider = ring.GetComponent<SphereCollider>()!;
        Assert.Same(log.GetComponent<RigidBody>(), ringCollider.AttachedRigidBody);
        // Resting on both the box and the sphere: the body's bottom is level.
        Assert.InRange(log.Transform.Position.Y, 0.45f, 0.55f);
        // At x = 2 the ray passes the crate, which ends at 0.5, and can only meet the sphere. The
        // hit names the child as collider but the parent's body as the body.
        Assert.True(PhysicsApi.Raycast(new Vector3(2, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(ringCollider, hit.Collider);
        Assert.Same(log.GetComponent<RigidBody>(), hit.RigidBody);
    }

    [Fact]
    public void AColliderMovedUnderABodyBecomesPartOfItAndLeavesItWhenMovedOut()
    {
        using var sim = new Simulation();
        SceneObject log = null!, ring = null!;
        sim.Build(() =>
        {
            Floor();
            log = Crate("Log", new Vector3(0, 0.5f, 0));
            ring = new SceneObject("Ring");
            ring.Transform.Position = new Vector3(0, 0.5f, 0);
            var trigger = ring.AddComponent<BoxCollider>();
            // At 1.5 wide the box reaches 0.25 beyond the crate on each side, so a ray along x
            // meets it before the crate. It is a trigger, and the rays below still hit it.
            trigger.Size = new Vector3(1.5f, 1.5f, 0.2f);
            trigger.IsTrigger = true;
        });
        sim.Step(5, Step);
        var ringCollider = ring.GetComponent<BoxCollider>()!;
        Assert.Null(ringCollider.AttachedRigidBody);

        // No step runs between the new parent and the ray, so the query itself must see that the
        // collider has changed body. Taking it out again below is checked in the same way.
        ring.Transform.SetParent(log.Transform);
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 0.5f, 0), -Vector3.UnitX, out var hit));
        Assert.Same(ringCollider, hit.Collider);
        Assert.Same(log.GetComponent<RigidBody>(), hit.RigidBody);

        ring.Transform.SetParent(null);
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 0.5f, 0), -Vector3.UnitX, out hit));
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void RemovingTheBodyLeavesItsCollidersStatic()
    {
        using var sim = new Simulation();
        SceneObject crate = null!;
        sim.Build(() => crate = Crate("Crate", new Vector3(0, 5, 0)));
        sim.Step(10, Step);
        SceneObject.Destroy(crate.GetComponent<RigidBody>());
        // One step lets the removal take effect before the height is noted; from then on the crate
        // must hang still.
        sim.Step(1, Step);
        float y = crate.Transform.Position.Y;
        sim.Step(30, Step);
        Assert.Equal(y, crate.Transform.Position.Y, 5);
        Assert.Null(crate.GetComponent<BoxCollider>()!.AttachedRigidBody);
        // The collider must stay in the world as a static one, not vanish together with the body.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.SceneObject);
    }

    [Fact]
    public void AddingABodyLaterPicksUpTheCollidersAlreadyThere()
    {
        using var sim = new Simulation();
        SceneObject piece = null!;
        sim.Build(() =>
        {
            piece = new SceneObject("Piece");
            piece.Transform.Position = new Vector3(0, 5, 0);
            piece.AddComponent<BoxCollider>();
        });
        // Without a body the piece is static, so ten steps leave it at exactly 5.
        sim.Step(10, Step);
        Assert.Equal(5f, piece.Transform.Position.Y);
        var body = piece.AddComponent<RigidBody>();
        // The force is given right after the body is added and before it has taken a step; the z
        // check below fails if it gets lost.
        body.AddForce(new Vector3(0, 0, 50));
        sim.Step(10, Step);
        Assert.True(piece.Transform.Position.Y < 5f);
        Assert.True(piece.Transform.Position.Z > 0.1f);
        Assert.Same(body, piece.GetComponent<BoxCollider>()!.AttachedRigidBody);
    }

    [Fact]
    public void AConvexMeshColliderTakesTheRenderersMeshAndAFlatMeshStillCollides()
    {
        using var sim = new Simulation();
        SceneObject cone = null!, card = null!;
        sim.Build(() =>
        {
            Floor();
            cone = new SceneObject("Cone");
            cone.Transform.Position = new Vector3(-3, 2, 0);
            cone.AddComponent<MeshRenderer>().Mesh = Meshes.Cone(0.5f, 1f, 10, Color.White);
            // No mesh is set here, so the collider has to take the one from the renderer. The card
            // below has no renderer and is given its mesh directly.
            cone.AddComponent<MeshCollider>();
            cone.AddComponent<RigidBody>();

            card = new SceneObject("Card");
            card.Transform.Position = new Vector3(3, 2, 0);
            // All four corners lie in the plane y = 0, so the hull has no thickness; it must still
            // stop on the floor and not drop through.
            var flat = new Mesh("Card") { Vertices = new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f) } };
            flat.SetTriangles(new[] { 0, 2, 1, 0, 3, 2 }, 0);
            card.AddComponent<MeshCollider>().Mesh = flat;
            card.AddComponent<RigidBody>();
        });
        sim.Step(150, Step);
        // The cone is one unit high and comes to rest with its centre about 0.5 above the floor,
        // while the flat card lies almost at 0.
        Assert.InRange(cone.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(card.Transform.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void AMeshCollidersHullFollowsItsMeshAndScaleThroughRebuildsOfItsBody()
    {
        using var sim = new Simulation();
        SceneObject block = null!;
        Mesh cube = null!;
        sim.Build(() =>
        {
            block = new SceneObject("Block");
            cube = Meshes.Box(Vector3.One, Color.White);
            block.AddComponent<MeshRenderer>().Mesh = cube;
            block.AddComponent<MeshCollider>();
            // Kinematic, so the block stays in place and the measured height depends on its shape
            // alone.
            block.AddComponent<RigidBody>().IsKinematic = true;
        });
        var top = new List<float>();
        // Notes the height of the block's top at x = 0 after two steps, using a ray from above.
        // The loop is made current because the query is a static call.
        void Measure()
        {
            sim.Step(2, Step);
            using (sim.Loop.MakeCurrent())
            {
                Assert.True(PhysicsApi.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
                top.Add(MathF.Round(hit.Point.Y, 3));
            }
        }
        // Each new child collider rebuilds the whole body, the hull with it.
        void AddPart(string name) => sim.Loop.Build(() =>
        {
            var part = new SceneObject(name, block.Transform);
            // Five units to the side keeps the part clear of the measuring ray at x = 0, even
            // after the block is scaled by 3.
            part.Transform.LocalPosition = new Vector3(5, 0, 0);
            part.AddComponent<BoxCollider>();
        });

        Measure();
        using (sim.Loop.MakeCurrent()) AddPart("Part1");
        Measure();
        using (sim.Loop.MakeCurrent())
        {
            // Only the mesh data changes here; the part added next makes the body rebuild, and the
            // new hull must use the doubled points.
            cube.Vertices = cube.Vertices.ToArray().Select(v => v * 2f).ToArray();
            AddPart("Part2");
        }
        Measure();
        using (sim.Loop.MakeCurrent()) block.Transform.LocalScale = new Vector3(3f);
        Measure();

        // The unit cube's top is at 0.5, and adding a part leaves it there. Doubled vertices raise
        // it to 1, and a scale of 3 on top of them gives 3, so neither the mesh nor the scale may
        // be stale or applied twice.
        Assert.Equal(new[] { 0.5f, 0.5f, 1f, 3f }, top);
    }

    [Fact]
    public void AMeshColliderMadeAfterABiggerOneTakesOnlyItsOwnPoints()
    {
        using var sim = new Simulation();
        SceneObject cone = null!;
        sim.Build(() =>
        {
            Floor();
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(-6, 3, 0);
            // This sphere has many more points than the cone and reaches out to 2 units, so points
            // left over from it would make the cone's hull visibly too large.
            ball.AddComponent<MeshRenderer>().Mesh = Meshes.Sphere(2f, 24, 16, Color.White);
            ball.AddComponent<MeshCollider>();
        });
        // The cone's shape is made after the ball's has been.
        sim.Step(1, Step);
        using (sim.Loop.MakeCurrent()) sim.Loop.Build(() =>
        {
            cone = new SceneObject("Cone");
            cone.Transform.Position = new Vector3(3, 2, 0);
            cone.AddComponent<MeshRenderer>().Mesh = Meshes.Cone(0.5f, 1f, 10, Color.White);
            cone.AddComponent<MeshCollider>();
            cone.AddComponent<RigidBody>();
        });
        sim.Step(150, Step);
        // With leftover points the cone would rest at another height or roll away from x = 3.
        Assert.InRange(cone.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(cone.Transform.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void MakingAColliderATriggerLetsBodiesThroughAndReportsThem()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject nail = null!, item = null!;
        sim.Build(() =>
        {
            Floor();
            nail = Crate("Nail", new Vector3(0, 0.5f, 0));
            nail.AddComponent<PhysicsProbe>().Journal = journal;
            item = Crate("Item", new Vector3(0, 3, 0), 0.5f);
        });
        // While the nail is solid the item lands on top of it: the nail's top is at 1 and the
        // item's half height is 0.25, so its centre rests near 1.25.
        sim.Step(60, Step);
        Assert.True(item.Transform.Position.Y > 1f);
        // Drops the entries from the solid phase, so that only what follows the change is judged.
        journal.Clear();

        nail.GetComponent<BoxCollider>()!.IsTrigger = true;
        // A trigger is no longer held up by the floor, so the nail must be kinematic to stay where
        // it is.
        nail.GetComponent<RigidBody>()!.IsKinematic = true;
        sim.Step(60, Step);
        Assert.Contains("Nail.Enter(Item)", journal);
        Assert.True(item.Transform.Position.Y < 0.5f, $"{item.Transform.Position}");
    }

    [Fact]
    public void MovingAChildColliderOrRescalingAnObjectReshapesTheBody()
    {
        using var sim = new Simulation();
        SceneObject log = null!, ring = null!, wall = null!;
        sim.Build(() =>
        {
            log = Crate("Log", new Vector3(0, 0, 0));
            log.GetComponent<RigidBody>()!.UseGravity = false;
            ring = new SceneObject("Ring", log.Transform);
            // At first the sphere sits hidden inside the crate, so the later hit at y = 3 can only
            // come from its new place.
            ring.AddComponent<SphereCollider>().Radius = 0.25f;
            wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 10);
            wall.AddComponent<BoxCollider>();
        });
        sim.Step(2);
        ring.Transform.LocalPosition = new Vector3(0, 3, 0);
        // Scaling z by 8 makes the wall's half depth 4, which moves its near face from 9.5 to 6. A
        // ray from z = 3 therefore hits after 3 units.
        wall.Transform.LocalScale = new Vector3(1, 1, 8);
        sim.Step(1);

        Assert.True(PhysicsApi.Raycast(new Vector3(-5, 3, 0), Vector3.UnitX, out var hit));
        Assert.Same(ring, hit.SceneObject);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0, 3), Vector3.UnitZ, out hit));
        Assert.Same(wall, hit.SceneObject);
        Assert.Equal(3f, hit.Distance, 3);
    }
}
