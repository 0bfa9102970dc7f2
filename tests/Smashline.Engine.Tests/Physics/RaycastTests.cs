/*
 * Exercises the static raycast calls against small scenes built in a Simulation. Row lays out four
 * objects along +x that differ in layer, trigger flag and shape, and Names turns a hit list into
 * one string so that order and membership are checked together. The other tests cover a transform
 * moved between steps, casts that must not allocate, and a cast that starts inside a collider.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Timing;
using static Smashline.Engine.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Smashline.Engine.Physics.Physics;

namespace Smashline.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>Unit boxes along +x at x = 3, 6 (a trigger), 9 (layer 2) and 12 (layer 12).</summary>
    private static void Row()
    {
        new SceneObject("Near").AddComponent<BoxCollider>().Transform.Position = new Vector3(3, 0, 0);
        TriggerBox("Trigger", new Vector3(6, 0, 0), Vector3.One);
        var ignored = new SceneObject("Ignored") { Layer = SceneObject.IgnoreRaycastLayer };
        ignored.Transform.Position = new Vector3(9, 0, 0);
        ignored.AddComponent<BoxCollider>();
        var far = new SceneObject("Far") { Layer = 12 };
        far.Transform.Position = new Vector3(12, 0, 0);
        // This one is a sphere, not a box, and its layer 12 is what the mask rows below single out
        // with 1 << 12.
        far.AddComponent<SphereCollider>();
    }

    /// <summary>
    /// Joining in array order makes one string comparison catch a wrong order, a missing hit and a
    /// duplicate. No hits give an empty string.
    /// </summary>
    private static string Names(RayHit[] hits) => string.Join(",", Array.ConvertAll(hits, h => h.SceneObject.Name));

    [Fact]
    public void TheNearestHitGivesPointNormalAndDistance()
    {
        using var sim = new Simulation();
        sim.Build(Row);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Near", hit.SceneObject.Name);
        // The box is centred at x = 3 with half a unit to each side, so its near face is at 2.5.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(2.5f, hit.Point.X, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-3f, $"{hit.Normal}");
        // Near has a collider but no RigidBody, and the hit reports that as null.
        Assert.Null(hit.RigidBody);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, PhysicsApi.DefaultRaycastLayers, "Near,Trigger,Far")]
    [InlineData(float.PositiveInfinity, PhysicsApi.AllLayers, "Near,Trigger,Ignored,Far")]
    [InlineData(6f, PhysicsApi.DefaultRaycastLayers, "Near,Trigger")]
    [InlineData(2f, PhysicsApi.DefaultRaycastLayers, "")]
    [InlineData(float.PositiveInfinity, 1 << 12, "Far")]
    [InlineData(float.PositiveInfinity, PhysicsApi.DefaultRaycastLayers & ~(1 << 12), "Near,Trigger")]
    public void AllHitsComeNearestFirstWithinTheLengthAndMask(float length, int mask, string expected)
    {
        // In the length rows, 6 reaches the trigger's near face at 5.5 but not the next object,
        // and 2 stops short of the first face at 2.5.
        using var sim = new Simulation();
        sim.Build(Row);
        Assert.Equal(expected, Names(PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, length, mask)));
        bool any = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var nearest, length, mask);
        Assert.Equal(expected.Length > 0, any);
        // The single cast must agree with the head of the full list. The guard is needed because
        // there is no hit to read when nothing was expected.
        if (any) Assert.Equal(expected.Split(',')[0], nearest.SceneObject.Name);
    }

    [Fact]
    public void ACastSeesATransformMovedSinceTheLastStep()
    {
        using var sim = new Simulation();
        SceneObject box = null!;
        sim.Build(() => box = Crate("Crate", new Vector3(0, 0, 5)));
        // Without gravity only the transform write below moves the crate.
        box.GetComponent<RigidBody>()!.UseGravity = false;
        sim.Step(2, GameTime.FixedDeltaTime);
        // No step follows before the casts, so they must pick up the new position themselves:
        // nothing at the old place, the crate at the new one.
        box.Transform.Position = new Vector3(0, 40, 5);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 40, 0), Vector3.UnitZ, out var hit));
        Assert.Same(box.GetComponent<RigidBody>(), hit.RigidBody);
    }

    [Fact]
    public void ACollectingCastAllocatesNothing()
    {
        using var sim = new Simulation();
        sim.Build(Row);
        var hits = new List<RayHit>(8);
        // A first call outside the measurement, so that one-time costs such as compiling the
        // method are not counted. The list already has room for the three hits.
        PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, hits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, hits);
            PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still three after 101 calls, so each call replaces the list's contents instead of adding
        // to them.
        Assert.Equal(3, hits.Count);
    }

    [Fact]
    public void ACastStartingInsideAColliderDoesNotHitIt()
    {
        using var sim = new Simulation();
        sim.Build(() =>
        {
            // A cube of size 2 around the origin, so the ray starts at its centre and leaves
            // through its face at z = 1.
            new SceneObject("Tool").AddComponent<BoxCollider>().Size = new Vector3(2);
            new SceneObject("Log").AddComponent<BoxCollider>().Transform.Position = new Vector3(0, 0, 5);
        });
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Log", hit.SceneObject.Name);
        Assert.Equal("Log", Names(PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ)));
    }
}
