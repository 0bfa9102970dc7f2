/*
 * Compares the convex hull shape built from mesh points with the physics library's own point cloud
 * shape, then follows a hull through a running simulation. Cloud makes a mesh by name, and the
 * first theory feeds the same scaled points to both shapes and compares mass, centre, inertia and
 * reach. The flat-cloud test shares one HullWork between failing and succeeding builds, so it also
 * checks that a failed build leaves nothing behind. The last theory takes a collider's hull out of
 * the world in three ways and uses object identity to check that the same HullShape is handed out
 * again.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Tests.Physics;

public sealed class HullShapeTests
{
    /// <summary>
    /// Scale is a separate column because HullShape.Build takes it as an argument. The sphere row
    /// has a negative z, which mirrors the points, so the mass must still come out positive when
    /// the scale turns the cloud inside out.
    /// </summary>
    public static TheoryData<string, Vector3> Clouds => new()
    {
        { "box", Vector3.One },
        { "box", new Vector3(2f, 0.5f, 1f) },
        { "cylinder", Vector3.One },
        { "sphere", new Vector3(1f, 1f, -1f) },
        { "log", new Vector3(1.5f, 1f, 1f) },
    };

    /// <summary>
    /// The default arm serves "log", so a misspelt name would silently test the log instead of
    /// failing.
    /// </summary>
    private static Mesh Cloud(string name) => name switch
    {
        "box" => Meshes.Box(new Vector3(1f, 2f, 3f), Color.White),
        "cylinder" => Meshes.Cylinder(0.5f, 2f, 24, Color.White),
        "sphere" => Meshes.Sphere(0.8f, 24, 16, Color.White),
        // Off the origin, so the centre and the inertia about the origin both count.
        _ => Moved(Meshes.Cylinder(0.3f, 1.2f, 40, Color.White), new Vector3(0.4f, -0.2f, 0.7f)),
    };

    /// <summary>
    /// Shifts the given mesh itself and returns it for chaining. The offset goes through a copy
    /// that is assigned back, because the mesh takes new points through its Vertices setter.
    /// </summary>
    private static Mesh Moved(Mesh mesh, Vector3 by)
    {
        var v = mesh.Vertices.ToArray();
        for (int i = 0; i < v.Length; i++) v[i] += by;
        mesh.Vertices = v;
        return mesh;
    }

    [Theory]
    [MemberData(nameof(Clouds))]
    public void TheHullWeighsAndTurnsLikeThePhysicsLibrarysOwn(string name, Vector3 scale)
    {
        var mesh = Cloud(name);
        // The library's shape is given no scale, so its points are scaled beforehand. The same
        // scaled array later serves as the reference for how far the hull must reach.
        var scaled = mesh.Vertices.ToArray().Select(v => JitterConvert.ToJitter(v * scale)).ToArray();
        var theirs = new PointCloudShape(ShapeHelper.SampleHull(scaled));
        theirs.CalculateMassInertia(out var theirInertia, out var theirCentre, out float theirMass);

        var ours = new HullShape();
        Assert.True(ours.Build(mesh.Vertices, scale, new HullWork()));
        ours.CalculateMassInertia(out var inertia, out var centre, out float mass);

        // Both keep the farthest points along some 642 directions (not the same ones) and sum the
        // solid in their own ways: a round cloud's figures differ by a few hundredths.
        Assert.Equal(theirMass, mass, theirMass * 0.04f);
        // The cube root of the mass is a length at unit density, so the allowed offset grows with
        // the solid. The unscaled 1 x 2 x 3 box weighs 6, which allows about 0.018.
        Assert.True((theirCentre - centre).Length() < 0.01f * MathF.Cbrt(theirMass), $"{centre} against {theirCentre}");
        // The inertia matrix is symmetric, so these six of its nine terms say everything.
        var a = new[] { inertia.M11, inertia.M12, inertia.M13, inertia.M22, inertia.M23, inertia.M33 };
        var b = new[] { theirInertia.M11, theirInertia.M12, theirInertia.M13, theirInertia.M22, theirInertia.M23, theirInertia.M33 };
        // Every term is measured against the largest one, because the off-diagonal terms can be
        // near zero, where a tolerance relative to themselves would be meaningless.
        float size = b.Max(MathF.Abs);
        for (int i = 0; i < a.Length; i++) Assert.True(MathF.Abs(a[i] - b[i]) < 0.05f * size, $"inertia term {i}: {a[i]} against {b[i]}");

        // Along every sampling direction the hull reaches exactly as far as the cloud.
        foreach (var d in HullDirections.Points)
        {
            var dir = JitterConvert.ToJitter(d);
            ours.SupportMap(dir, out var p);
            // Distances along the direction are compared, not the points: where a whole face or
            // edge is equally far, either shape may return any of its corners.
            Assert.Equal(scaled.Max(q => JVector.Dot(q, dir)), JVector.Dot(p, dir), 1e-5f);
        }
    }

    [Fact]
    public void AFlatOrTinyCloudHasNoHull()
    {
        var work = new HullWork();
        // Four corners and the middle of a square, all at y = 0: enough points for a solid, but
        // with no volume.
        var card = new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1), new Vector3(0, 0, 0) };
        Assert.False(new HullShape().Build(card, Vector3.One, work));
        // Three points can span a triangle at most, and the empty span below covers having no
        // points at all.
        Assert.False(new HullShape().Build(card.AsSpan(0, 3), Vector3.One, work));
        Assert.False(new HullShape().Build(ReadOnlySpan<Vector3>.Empty, Vector3.One, work));
        // The same work then builds a solid one as if fresh.
        var box = Meshes.Box(Vector3.One, Color.White);
        var hull = new HullShape();
        Assert.True(hull.Build(box.Vertices, Vector3.One, work));
        hull.CalculateMassInertia(out _, out _, out float mass);
        Assert.Equal(1f, mass, 1e-3f);
        Assert.Equal(8, hull.Count);
    }

    /// <summary>
    /// These strings are matched by the switch in the theory below; "the body removed" is the one
    /// that lands in its default arm.
    /// </summary>
    public static TheoryData<string> Goings => new() { "the mesh changed", "the collider switched off", "the body removed" };

    [Theory]
    [MemberData(nameof(Goings))]
    public void AHullOutOfTheWorldIsGivenBackAndBuiltAgainForTheNextShape(string going)
    {
        using var sim = new Simulation();
        SceneObject log = null!;
        MeshCollider collider = null!;
        sim.Build(() =>
        {
            log = new SceneObject("Log");
            log.Transform.Position = new Vector3(0, 5, 0);
            log.AddComponent<RigidBody>();
            collider = log.AddComponent<MeshCollider>();
            collider.Mesh = Meshes.Cylinder(0.5f, 2f, 24, Color.White);
        });
        // The world takes up component changes while stepping, so each change below is followed by
        // this before the hull is looked at.
        void Steps() => sim.Step(2, Smashline.Engine.Timing.GameTime.FixedDeltaTime);
        Steps();
        // Kept as a reference, so that later checks can tell the same instance refilled from a new
        // one with equal contents.
        var old = Hull(collider);
        int points = old.Count;
        Assert.True(points > 8);

        switch (going)
        {
            case "the mesh changed":
                // Given back and built again within the one rebuild: the box's eight corners.
                collider.Mesh = Meshes.Box(Vector3.One, Color.White);
                Steps();
                Assert.Same(old, Hull(collider));
                Assert.Equal(8, old.Count);
                return;
            case "the collider switched off":
                collider.Enabled = false;
                Steps();
                // Read through the kept reference, since the collider is off and may have no shape
                // for Hull to unwrap.
                Assert.Equal(0, old.Count);
                collider.Enabled = true;
                break;
            default:
                // Only the RigidBody goes. The object and its collider stay, so the collider needs
                // a hull again without the body.
                SceneObject.Destroy(log.GetComponent<RigidBody>()!);
                Steps();
                break;
        }
        // Out of the world it held nothing; the next hull built is the same one, whole again.
        Steps();
        Assert.Same(old, Hull(collider));
        Assert.Equal(points, old.Count);
    }

    /// <summary>
    /// The collider's shape is a TransformedShape around the hull, so both casts must hold. Call
    /// this only after a step with the collider enabled, as it throws when there is no shape.
    /// </summary>
    private static HullShape Hull(MeshCollider c) => (HullShape)((TransformedShape)c.Shape!).OriginalShape;
}
