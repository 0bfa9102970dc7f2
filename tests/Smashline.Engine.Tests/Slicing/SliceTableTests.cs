/*
 * Tests the mesh slicer on closed shapes, on planes lying exactly in a flat face or an earlier
 * cut, and on a surface left open. Shape turns a name from the theory data into a newly built
 * object, and the tests do their building inside sim.Build. The broad test and the seam test cut
 * through SliceSurvey, which gathers faults so that they are asserted together at the end. The
 * other tests call MeshSlicer.Slice directly and inspect the two pieces: index 0 lies behind the
 * plane, index 1 on the side the normal points to.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Engine.Slicing;

namespace Smashline.Engine.Tests.Slicing;

/// <summary>
/// Every shape against seeded random planes and planes through its vertices, edges and faces, and
/// every piece cut once more: pieces stay closed, keep the volume and have their caps on the plane.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SliceTableTests
{
    public static TheoryData<string> Shapes => new()
    {
        "box", "cylinder of 8", "cylinder of 24", "sphere", "waisted lathe", "torus", "turned, stretched cylinder",
    };

    /// <summary>
    /// Names must match those listed in Shapes and FlatFaces; an unknown one throws. On the lathe
    /// and the torus one plane can cut several separate outlines: an upright plane 0.3 from the
    /// lathe's axis misses the waist of radius 0.2 but crosses the parts of radius 0.6 and 0.7.
    /// </summary>
    private static SceneObject Shape(string name) => name switch
    {
        "box" => SliceSurvey.Victim(Meshes.Box(new Vector3(1, 2, 3), Color.White)),
        "cylinder of 8" => SliceSurvey.Victim(Meshes.Cylinder(0.5f, 2f, 8, Color.White)),
        "cylinder of 24" => SliceSurvey.Victim(Meshes.Cylinder(0.5f, 2f, 24, Color.White)),
        "sphere" => SliceSurvey.Victim(Meshes.Sphere(1f, 12, 8, Color.White)),
        "waisted lathe" => SliceSurvey.Victim(Meshes.Lathe(new[] { new Vector2(0.6f, -1), new Vector2(0.2f, -0.3f), new Vector2(0.7f, 0.4f), new Vector2(0.25f, 1) }, 10, Color.White, Shading.Flat, "Lathe", capBottom: true, capTop: true)),
        "torus" => SliceSurvey.Victim(Meshes.Torus(1f, 0.3f, 16, 8, Color.White)),
        "turned, stretched cylinder" => SliceSurvey.Victim(Meshes.Cylinder(0.5f, 2f, 12, Color.White), t =>
        {
            // Planes are given in world space while vertices stay in local space, so under these
            // unequal scales a normal cannot be carried over the way a point is.
            t.Position = new Vector3(1, -2, 0.5f);
            t.EulerAngles = new Vector3(30, 40, 70);
            t.LocalScale = new Vector3(1.3f, 2.5f, 0.6f);
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void CutsAndSecondCutsStayClosedAndKeepTheVolume(string shape)
    {
        using var sim = new Simulation();
        using var log = new LogCapture();
        var survey = new SliceSurvey();
        // The seed comes from the name's length, not its hash code, which .NET varies between
        // runs; "box" gives 3 * 7919 = 23757. Renaming a shape to another length, or changing the
        // order of draws below, changes its planes.
        var random = new Random(shape.Length * 7919);
        var planes = new List<(Vector3 Anchor, Vector3 Normal, string Kind)>();
        SceneObject probe = null!;
        sim.Build(() => probe = Shape(shape));
        // Measured in mesh space, so the pose has no effect. Later cuts pass it on, which keeps
        // the volume tolerance relative to the whole shape even when the piece being cut is a
        // sliver.
        double original = SliceSurvey.Volume(SliceSurvey.MeshOf(probe));
        for (int i = 0; i < 24; i++)
        {
            var (anchor, normal) = SliceSurvey.RandomPlane(probe, random);
            planes.Add((anchor, normal, "random"));
        }
        // Twelve rounds yield up to three planes each, so a shape meets at most 24 + 36 = 60 first
        // cuts. The probe itself is not cut; its planes fit each victim because Shape gives both
        // the same mesh and pose.
        planes.AddRange(SliceSurvey.FeaturePlanes(probe, random, 12));

        foreach (var (anchor, normal, kind) in planes)
        {
            SceneObject victim = null!;
            sim.Build(() => victim = Shape(shape));
            var pieces = survey.Cut(victim, anchor, normal, $"{shape}, {kind}", original);
            foreach (var piece in pieces)
            {
                // A plane in a flat face can leave one side without triangles, and there is
                // nothing there to cut again.
                if (SliceSurvey.MeshOf(piece).TriangleCount == 0) continue;
                var (a2, n2) = SliceSurvey.RandomPlane(piece, random);
                survey.Cut(piece, a2, n2, $"{shape}, {kind}, then random", original);
                // The same piece's new part, cut through one of its own corners, edges or faces.
                foreach (var (a3, n3, k3) in SliceSurvey.FeaturePlanes(piece, random, 1))
                {
                    // The planes were taken from one triangle as it stood when the enumeration
                    // began, while each cut here changes the piece, so it may have run empty in
                    // between.
                    if (SliceSurvey.MeshOf(piece).TriangleCount == 0) break;
                    survey.Cut(piece, a3, n3, $"{shape}, {kind}, then random, then {k3}", original);
                }
            }
            SceneObject.Destroy(victim);
        }

        Assert.True(survey.Faults.Count == 0, $"{survey.Faults.Count} faults in {survey.Cuts} cuts:\n" + string.Join("\n", survey.Faults.Take(12)));
        // These shapes are closed, so a cut outline that fails to close, which the slicer reports
        // as a warning, counts as a failure even if the pieces pass the survey.
        Assert.Empty(log.Warnings);
    }

    public static TheoryData<string, Vector3, Vector3> FlatFaces => new()
    {
        { "box", new Vector3(0.5f, 0, 0), Vector3.UnitX },
        { "box", new Vector3(0, -1, 0), -Vector3.UnitY },
        { "cylinder of 24", new Vector3(0, 1, 0), Vector3.UnitY },
        { "waisted lathe", new Vector3(0, -1, 0), -Vector3.UnitY },
    };

    /// <summary>
    /// Each plane touches the shape without entering it: the box is 1 wide, so its side lies at x =
    /// 0.5, and the normal points away from the solid. The shape must end up in piece 0 with no
    /// triangles in its last submesh, the one for the cap material, and piece 1 must still have a
    /// mesh, with zero triangles.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlatFaces))]
    public void APlaneOnAFlatFaceFacingOutLeavesTheShapeWholeAndTheOtherSideEmpty(string shape, Vector3 anchor, Vector3 normal)
    {
        using var sim = new Simulation();
        SceneObject victim = null!;
        sim.Build(() => victim = Shape(shape));
        var original = SliceSurvey.MeshOf(victim);
        var pieces = MeshSlicer.Slice(victim, anchor, normal, SliceSurvey.Cap);

        var whole = SliceSurvey.MeshOf(pieces[0]);
        Assert.Equal(original.TriangleCount, whole.TriangleCount);
        Assert.True(whole.GetTriangles(pieces[0].GetComponent<MeshRenderer>()!.Materials.Count - 1).IsEmpty);
        Assert.Equal(0, SliceSurvey.MeshOf(pieces[1]).TriangleCount);
    }

    [Fact]
    public void CuttingAPieceAgainInItsOwnCutLeavesItWhole()
    {
        using var sim = new Simulation();
        SceneObject victim = null!;
        sim.Build(() => victim = Shape("cylinder of 24"));
        var normal = Vector3.Normalize(new Vector3(0.3f, 1, -0.2f));
        var first = MeshSlicer.Slice(victim, new Vector3(0, 0.2f, 0), normal, SliceSurvey.Cap);
        // Both figures are taken before the second cut, so the comparison does not depend on what
        // that cut does to first[0]. The count includes the first cap, which must be neither split
        // nor doubled.
        int triangles = SliceSurvey.MeshOf(first[0]).TriangleCount;
        double volume = SliceSurvey.Volume(SliceSurvey.MeshOf(first[0]));

        var again = MeshSlicer.Slice(first[0], new Vector3(0, 0.2f, 0), normal, SliceSurvey.Cap);

        Assert.Equal(triangles, SliceSurvey.MeshOf(again[0]).TriangleCount);
        Assert.Equal(volume, SliceSurvey.Volume(SliceSurvey.MeshOf(again[0])), 1e-9);
        Assert.Equal(0, SliceSurvey.MeshOf(again[1]).TriangleCount);
    }

    /// <summary>
    /// A zero second normal means there is no second cut. In the first row the plane meets the top,
    /// y = 1, where 3x + 4z = 1.8, a chord 1.8 / 5 = 0.36 from the axis and so inside the radius of
    /// 0.5. In the second row the seam on the top is x + 0.3 = 2z, which the plane z = 0.1 crosses
    /// at x = -0.1.
    /// </summary>
    public static TheoryData<int, Vector3, Vector3, Vector3, Vector3> Seams => new()
    {
        // Cut points in a line along the flat end.
        { 24, new Vector3(0, 0.4f, 0), new Vector3(-3, 3, -4), Vector3.Zero, Vector3.Zero },
        // A second cut through the seam of the first cut and the end.
        { 8, new Vector3(0, 0.7f, 0), new Vector3(1, 1, -2), new Vector3(0, 1, 0.1f), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Seams))]
    public void CutsAlongAFlatEndAndThroughItsSeamAreCapped(int segments, Vector3 anchor, Vector3 normal, Vector3 secondAnchor, Vector3 secondNormal)
    {
        using var sim = new Simulation();
        var survey = new SliceSurvey();
        SceneObject victim = null!;
        sim.Build(() => victim = SliceSurvey.Victim(Meshes.Cylinder(0.5f, 2f, segments, Color.White)));
        var pieces = survey.Cut(victim, anchor, normal, "first");
        if (secondNormal != Vector3.Zero)
        {
            var again = survey.Cut(pieces[0], secondAnchor, secondNormal, "second");
            var r = again[0].GetComponent<MeshRenderer>()!;
            // The survey holds caps to the plane only on a shape not cut before, so the cap
            // submesh is looked at here directly.
            Assert.False(r.Mesh!.GetTriangles(r.Materials.Count - 1).IsEmpty);
        }
        Assert.True(survey.Faults.Count == 0, string.Join("\n", survey.Faults));
    }

    [Fact]
    public void AnOpenSurfaceIsStillCappedByTheHullOfItsCutWithAWarning()
    {
        using var sim = new Simulation();
        using var log = new LogCapture();
        // A box without its top: the cut across it leaves a chain of three sides that cannot close.
        var box = Meshes.Box(Vector3.One, Color.White);
        var open = new Mesh("Tray") { Vertices = box.Vertices, Normals = box.Normals, Uvs = box.Uvs, Colors = box.Colors };
        var all = box.GetAllTriangles();
        var kept = new List<int>();
        for (int i = 0; i < all.Length; i += 3)
        {
            // The top lies at y = 0.5, so only its triangles have all three corners above 0.49; a
            // side triangle reaches down to -0.5 and is kept.
            if (all[i..(i + 3)].All(k => box.Vertices[k].Y > 0.49f)) continue;
            kept.AddRange(all[i..(i + 3)]);
        }
        open.SetTriangles(kept.ToArray(), 0);
        open.RecalculateBounds();
        SceneObject victim = null!;
        sim.Build(() => victim = SliceSurvey.Victim(open));

        var pieces = MeshSlicer.Slice(victim, Vector3.Zero, Vector3.UnitX, SliceSurvey.Cap);

        var r = pieces[0].GetComponent<MeshRenderer>()!;
        // The cut runs down one side, along the bottom and up the other. Its hull is a square with
        // four corners, which takes 4 - 2 = 2 triangles.
        Assert.Equal(2, r.Mesh!.GetTriangles(r.Materials.Count - 1).Length / 3);
        Assert.Contains(log.Warnings, w => w.Contains("do not close", StringComparison.Ordinal));
    }
}
