/*
 * Tests MeshSlicer.Slice, which cuts an object by a world-space plane and returns two pieces:
 * index 0 is the victim itself, holding the part below the plane, and index 1 is a new object with
 * the part on the normal's side. Victim builds the objects to cut, Shape the meshes, and
 * MeshChecks measures volume and finds open edges. The later tests cover what lasts between cuts:
 * working lists and piece meshes are reused, so a result must not depend on earlier cuts, and a
 * mesh that was given back may be filled again. Tests that compare across cuts therefore copy the
 * geometry first.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Slicing;

namespace Smashline.Engine.Tests.Slicing;

public sealed class MeshSlicerTests
{
    private static readonly Material Wood = new("Wood", Color.FromHex("#A0522D"));
    private static readonly Material Cap = new("Cut", Color.FromHex("#F5DEB3"));

    /// <summary>
    /// Each row gives a shape, a point on the plane and the plane's unit normal. They include
    /// slanted planes, a plane running exactly through vertices, a torus cut in two directions and
    /// a concave outline, where a cap is harder to close than on a box.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Cuts => new()
    {
        { "box", new Vector3(0.1f, 0, 0), Vector3.UnitX },
        { "box", new Vector3(0, 0.2f, 0), Vector3.Normalize(new Vector3(1, 1, 0.3f)) },
        { "cylinder", Vector3.Zero, Vector3.Normalize(new Vector3(1, 0.2f, 0)) },
        { "cylinder", new Vector3(0, 0.3f, 0), Vector3.UnitY },
        { "sphere through its ring of vertices", Vector3.Zero, Vector3.UnitY },
        { "torus across its hole", Vector3.Zero, Vector3.UnitY },
        { "torus through its hole", Vector3.Zero, Vector3.UnitX },
        { "capsule", new Vector3(0, 0.5f, 0), Vector3.Normalize(new Vector3(0.2f, 1, 0.1f)) },
        { "letter L", new Vector3(0.2f, 0, 0), Vector3.UnitX },
    };

    /// <summary>
    /// The names must match the rows of Cuts. Both torus names give the same mesh, since those rows
    /// differ in the plane alone, and an unknown name throws.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "box" => Meshes.Box(new Vector3(1, 2, 3), Color.White),
        "cylinder" => Meshes.Cylinder(0.5f, 2f, 12, Color.White),
        "sphere through its ring of vertices" => Meshes.Sphere(1f, 10, 8, Color.White),
        "torus across its hole" or "torus through its hole" => Meshes.Torus(1f, 0.3f, 16, 8, Color.White),
        "capsule" => Meshes.Capsule(0.4f, 2f, 10, 4, Color.White),
        "letter L" => Meshes.Extrude(new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, -0.5f), new Vector2(-0.5f, -0.5f), new Vector2(-0.5f, 1), new Vector2(-1, 1) }, 0.5f, Color.White),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Tag and layer are set to values other than a new object's defaults, so a test can tell
    /// whether they were kept or copied. The object sits at the origin unless a test moves it, so
    /// its local and world coordinates agree.
    /// </summary>
    private static SceneObject Victim(Mesh mesh, Transform? parent = null)
    {
        var o = new SceneObject("Log", parent) { Tag = "Log", Layer = 8 };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials.Add(Wood);
        return o;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void BothPiecesAreClosedOnTheirSidesAndKeepTheVolume(string shape, Vector3 anchor, Vector3 normal)
    {
        using var sim = new Simulation();
        var mesh = Shape(shape);
        // The uncut mesh must be closed to begin with, or an open edge found later could not be
        // blamed on the cut.
        Assert.Null(MeshChecks.OpenEdge(mesh));
        SceneObject victim = null!;
        sim.Build(() => victim = Victim(mesh));

        var pieces = MeshSlicer.Slice(victim, anchor, normal, Cap);

        Assert.Equal(2, pieces.Length);
        var below = pieces[0].GetComponent<MeshRenderer>()!.Mesh!;
        var above = pieces[1].GetComponent<MeshRenderer>()!.Mesh!;
        Assert.True(below.TriangleCount > 0 && above.TriangleCount > 0);
        Assert.Null(MeshChecks.OpenEdge(below));
        Assert.Null(MeshChecks.OpenEdge(above));
        float whole = MeshChecks.Volume(mesh);
        // The tolerance scales with the shape: the 1 by 2 by 3 box has a volume of 6 and may be
        // off by 0.0006.
        Assert.Equal(whole, MeshChecks.Volume(below) + MeshChecks.Volume(above), whole * 1e-4f);
        // Volume is signed, so a piece turned inside out would come out negative and fail here
        // even if its edges all matched.
        Assert.True(MeshChecks.Volume(below) > 0 && MeshChecks.Volume(above) > 0);
        // The victim is neither moved nor scaled, so mesh vertices can be tested directly against
        // the world plane. The small margin allows for rounding in the vertices that lie on the
        // cut.
        foreach (var p in below.Vertices) Assert.True(Vector3.Dot(p - anchor, normal) < 1e-4f, $"{p} is above the plane");
        foreach (var p in above.Vertices) Assert.True(Vector3.Dot(p - anchor, normal) > -1e-4f, $"{p} is below the plane");
    }

    [Fact]
    public void CapFacesUseTheCapMaterialAndFaceOutOfEachPiece()
    {
        using var sim = new Simulation();
        SceneObject victim = null!;
        sim.Build(() => victim = Victim(Meshes.Cylinder(0.5f, 2f, 12, Color.White)));
        var pieces = MeshSlicer.Slice(victim, Vector3.Zero, Vector3.UnitY, Cap);
        for (int i = 0; i < 2; i++)
        {
            var r = pieces[i].GetComponent<MeshRenderer>()!;
            Assert.Same(Cap, r.Materials[^1]);
            // Submeshes and materials share their index, so the last submesh holds the triangles
            // drawn with the cap material.
            var capTriangles = r.Mesh!.GetTriangles(r.Materials.Count - 1);
            Assert.False(capTriangles.IsEmpty);
            // The lower piece is open towards the normal, so its cap faces up; the upper piece's
            // cap faces down.
            var expected = i == 0 ? Vector3.UnitY : -Vector3.UnitY;
            var v = r.Mesh.Vertices;
            for (int t = 0; t < capTriangles.Length; t += 3)
            {
                // This normal comes from the order of the triangle's corners, while the next check
                // reads the stored one. They can disagree, and then a face could be lit one way
                // and culled the other.
                var n = Vector3.Normalize(Mesh.FaceNormal(v[capTriangles[t]], v[capTriangles[t + 1]], v[capTriangles[t + 2]]));
                Assert.True(Vector3.Dot(n, expected) > 0.999f, $"cap face normal {n}");
                Assert.True(Vector3.Dot(r.Mesh.Normals[capTriangles[t]], expected) > 0.999f);
                var uv = r.Mesh.Uvs[capTriangles[t]];
                Assert.InRange(uv.X, 0f, 1f);
                Assert.InRange(uv.Y, 0f, 1f);
            }
        }
    }

    /// <summary>
    /// The last row shows that a cap material elsewhere in the list doesn't count: the caps use the
    /// last slot, so "Cut" is added a second time.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Wood" }, new[] { "Wood", "Cut" })]
    [InlineData(new[] { "Wood", "Cut" }, new[] { "Wood", "Cut" })]
    [InlineData(new[] { "Cut", "Wood" }, new[] { "Cut", "Wood", "Cut" })]
    public void TheCapMaterialIsAppendedUnlessLastAlready(string[] before, string[] after)
    {
        using var sim = new Simulation();
        SceneObject victim = null!;
        sim.Build(() =>
        {
            victim = Victim(Meshes.Box(Vector3.One, Color.White));
            var r = victim.GetComponent<MeshRenderer>()!;
            // These materials are new objects that share just the name with Cap, so the row ending
            // in "Cut" would gain another entry if the slicer compared instances.
            r.Materials = new List<Material>(Array.ConvertAll(before, n => new Material(n, Color.White)));
        });
        var pieces = MeshSlicer.Slice(victim, Vector3.Zero, Vector3.UnitX, Cap);
        foreach (var p in pieces)
        {
            Assert.Equal(after, p.GetComponent<MeshRenderer>()!.Materials.ConvertAll(m => m.Name));
        }
    }

    [Fact]
    public void CuttingAPieceAgainKeepsOneCapMaterialAndStaysClosed()
    {
        using var sim = new Simulation();
        SceneObject victim = null!;
        sim.Build(() => victim = Victim(Meshes.Cylinder(0.5f, 4f, 10, Color.White)));
        // The returned pieces aren't needed, because the victim itself is the lower piece and goes
        // straight into the next cut.
        MeshSlicer.Slice(victim, new Vector3(0, 1, 0), Vector3.UnitY, Cap);
        // The cylinder reaches from y = -2 to 2 and was capped at y = 1. This tilted plane stays
        // between about -1.15 and -0.85, so it crosses the sides and misses the first cap.
        var again = MeshSlicer.Slice(victim, new Vector3(0, -1, 0), Vector3.Normalize(new Vector3(0.3f, 1, 0)), Cap);
        var r = again[0].GetComponent<MeshRenderer>()!;
        // The two entries are the wood and a single cap material, which the second cut found in
        // last place and used again.
        Assert.Equal(2, r.Materials.Count);
        Assert.Null(MeshChecks.OpenEdge(r.Mesh!));
        Assert.Null(MeshChecks.OpenEdge(again[1].GetComponent<MeshRenderer>()!.Mesh!));
    }

    [Fact]
    public void TheNewPieceHasOnlyARendererAndTheVictimsPoseParentAndScale()
    {
        using var sim = new Simulation();
        SceneObject victim = null!, belt = null!;
        sim.Build(() =>
        {
            belt = new SceneObject("Belt");
            belt.Transform.Position = new Vector3(0, 1, -3);
            // The parent's offset, the turn and the uneven scale make the pose distinctive, so a
            // piece left at the default pose would fail the checks below.
            victim = Victim(Meshes.Cylinder(0.5f, 2f, 12, Color.White), belt.Transform);
            victim.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
            victim.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            victim.Transform.LocalScale = new Vector3(1, 1.5f, 1);
            victim.AddComponent<BoxCollider>();
            victim.AddComponent<RigidBody>();
        });
        var pieces = MeshSlicer.Slice(victim, victim.Transform.Position, Vector3.UnitX, Cap);

        Assert.Same(victim, pieces[0]);
        // The victim keeps its collider, tag and layer; the new piece has none of the first and is
        // on layer 0, not 8. Code that needs physics on the new piece must add it.
        Assert.NotNull(victim.GetComponent<BoxCollider>());
        Assert.Equal(("Log", 8), (victim.Tag, victim.Layer));
        var piece = pieces[1];
        Assert.Same(belt.Transform, piece.Transform.Parent);
        Assert.Equal(0, piece.Layer);
        Assert.Null(piece.GetComponent<Collider>());
        Assert.Null(piece.GetComponent<RigidBody>());
        Assert.Single(piece.GetComponents<Component>());
        Assert.True(Vector3.Distance(victim.Transform.Position, piece.Transform.Position) < 1e-5f);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation, so the dot product may be near 1 or -1.
        Assert.True(MathF.Abs(Quaternion.Dot(victim.Transform.Rotation, piece.Transform.Rotation)) > 0.99999f);
        Assert.Equal(victim.Transform.LocalScale, piece.Transform.LocalScale);
    }

    [Fact]
    public void ThePlaneIsTakenInWorldSpaceThroughAScaledAndTurnedObject()
    {
        using var sim = new Simulation();
        SceneObject victim = null!;
        sim.Build(() =>
        {
            victim = Victim(Meshes.Box(Vector3.One, Color.White));
            victim.Transform.Position = new Vector3(5, 0, 0);
            victim.Transform.EulerAngles = new Vector3(0, 90, 0);
            victim.Transform.LocalScale = new Vector3(4, 1, 1);
        });
        // World x runs along the box's local z (its short side), so a cut at world x = 5.25 leaves a quarter above.
        var pieces = MeshSlicer.Slice(victim, new Vector3(5.25f, 0, 0), Vector3.UnitX, Cap);
        // Volumes are measured in the mesh's own space, where the box still has volume 1 despite
        // its scale of 4. World x spans 4.5 to 5.5, so the cut at 5.25 leaves 0.75 below and 0.25
        // above.
        float below = MeshChecks.Volume(pieces[0].GetComponent<MeshRenderer>()!.Mesh!);
        float above = MeshChecks.Volume(pieces[1].GetComponent<MeshRenderer>()!.Mesh!);
        Assert.Equal(0.75f, below, 3);
        Assert.Equal(0.25f, above, 3);
    }

    /// <summary>
    /// The unit box reaches 0.5 from the origin. A plane at x = 5 has it all below, so piece 1 is
    /// empty; at x = -5 it is all above, so piece 0 is.
    /// </summary>
    [Theory]
    [InlineData(5f, 1)]
    [InlineData(-5f, 0)]
    public void APlaneThatMissesLeavesOnePieceEmpty(float offset, int emptyPiece)
    {
        using var sim = new Simulation();
        SceneObject victim = null!;
        var mesh = Meshes.Box(Vector3.One, Color.White);
        sim.Build(() => victim = Victim(mesh));
        var pieces = MeshSlicer.Slice(victim, new Vector3(offset, 0, 0), Vector3.UnitX, Cap);
        // A miss still returns two pieces, so a caller can index both but has to check for an
        // empty mesh.
        Assert.Equal(2, pieces.Length);
        Assert.Equal(0, pieces[emptyPiece].GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
        // An equal triangle count means that the full piece gained no cap.
        Assert.Equal(mesh.TriangleCount, pieces[1 - emptyPiece].GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
    }

    [Fact]
    public void TheVictimsOriginalMeshIsLeftForItsOtherUsers()
    {
        using var sim = new Simulation();
        var shared = Meshes.Box(Vector3.One, Color.White);
        SceneObject a = null!, b = null!;
        sim.Build(() =>
        {
            a = Victim(shared);
            b = Victim(shared);
        });
        // Both objects use one mesh, so cutting the first must give it a mesh of its own. An
        // unchanged version shows that the shared mesh was not edited, and the last check that the
        // second object still uses it.
        int version = shared.Version;
        MeshSlicer.Slice(a, Vector3.Zero, Vector3.UnitX, Cap);
        Assert.Equal(version, shared.Version);
        Assert.Same(shared, b.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void ACutGivesTheSamePiecesWhateverWasCutBeforeIt()
    {
        // The slicer works in lists kept from cut to cut: a bigger mesh, one with a hole in its
        // cap, or one that the plane misses must leave nothing behind for the next cut.
        using var sim = new Simulation();
        var normal = Vector3.Normalize(new Vector3(1, 0.2f, 0.1f));
        (Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, Color[] Colors, int[][] Triangles)[] Cut(Mesh mesh, Vector3 anchor)
        {
            SceneObject victim = null!;
            sim.Build(() => victim = Victim(mesh));
            var pieces = MeshSlicer.Slice(victim, anchor, normal, Cap);
            return pieces.Select(p =>
            {
                var m = p.GetComponent<MeshRenderer>()!.Mesh!;
                return (m.Vertices.ToArray(), m.Normals.ToArray(), m.Uvs.ToArray(), m.Colors.ToArray(), Enumerable.Range(0, m.SubMeshCount).Select(s => m.GetTriangles(s).ToArray()).ToArray());
            }).ToArray();
        }
        var small = Meshes.Cylinder(0.5f, 2f, 12, Color.White);
        // This is the reference result, taken before the other cuts have run in this test.
        var first = Cut(small, new Vector3(0.1f, 0, 0));

        var befores = new (Mesh Mesh, Vector3 Anchor)[]
        {
            (Meshes.Sphere(2f, 40, 30, Color.White), Vector3.Zero),
            (Meshes.Torus(1f, 0.3f, 16, 8, Color.White), Vector3.Zero),
            (Meshes.Box(Vector3.One, Color.White), new Vector3(5, 0, 0)),
        };
        // The small cut is repeated after each of the others, so a failure points at the kind of
        // cut that left something behind.
        foreach (var (mesh, anchor) in befores)
        {
            Cut(mesh, anchor);
            var again = Cut(small, new Vector3(0.1f, 0, 0));
            for (int i = 0; i < 2; i++)
            {
                // Values and order must both match, with no tolerance, as the same input should go
                // through the same steps.
                Assert.Equal(first[i].Vertices, again[i].Vertices);
                Assert.Equal(first[i].Normals, again[i].Normals);
                Assert.Equal(first[i].Uvs, again[i].Uvs);
                Assert.Equal(first[i].Colors, again[i].Colors);
                Assert.Equal(first[i].Triangles, again[i].Triangles);
            }
        }
    }

    /// <summary>A piece's geometry as text, every value to the last bit, to compare pieces exactly.</summary>
    private static string Geometry(SceneObject piece)
    {
        var m = piece.GetComponent<MeshRenderer>()!.Mesh!;
        var text = new System.Text.StringBuilder();
        // Bits are stricter than comparing floats: 0 and -0 are equal as numbers but have
        // different bits, so they give different text here.
        foreach (var v in m.Vertices) text.Append($"{BitConverter.SingleToInt32Bits(v.X)},{BitConverter.SingleToInt32Bits(v.Y)},{BitConverter.SingleToInt32Bits(v.Z)};");
        foreach (var n in m.Normals) text.Append($"{BitConverter.SingleToInt32Bits(n.X)},{BitConverter.SingleToInt32Bits(n.Y)},{BitConverter.SingleToInt32Bits(n.Z)};");
        foreach (var uv in m.Uvs) text.Append($"{BitConverter.SingleToInt32Bits(uv.X)},{BitConverter.SingleToInt32Bits(uv.Y)};");
        foreach (var c in m.Colors) text.Append(c).Append(';');
        // The bar before each submesh keeps the groups apart, so a triangle that moved from one
        // material to another changes the text.
        for (int s = 0; s < m.SubMeshCount; s++) text.Append('|').AppendJoin(',', m.GetTriangles(s).ToArray());
        return text.Append('|').Append(m.Bounds).ToString();
    }

    [Fact]
    public void PiecesMeshesGoBackWhenThePiecesGoOrAreCutAgainAndRefilledGiveTheSamePieces()
    {
        using var sim = new Simulation();
        var normal = Vector3.Normalize(new Vector3(1, 0.2f, 0.1f));
        var log = Meshes.Cylinder(0.5f, 2f, 12, Color.White);
        SceneObject[] logs = null!;
        SceneObject ball = null!;
        sim.Build(() =>
        {
            // Three equal victims allow the same cut to be made three times: in meshes not used
            // before, after bigger pieces were destroyed, and after a piece was cut again.
            logs = Enumerable.Range(0, 3).Select(_ => Victim(log)).ToArray();
            ball = Victim(Meshes.Sphere(2f, 40, 30, Color.White));
        });
        SceneObject[] Cut(SceneObject victim, Vector3 anchor) => MeshSlicer.Slice(victim, anchor, normal, Cap);
        Mesh MeshOf(SceneObject o) => o.GetComponent<MeshRenderer>()!.Mesh!;
        var across = new Vector3(0.1f, 0, 0);
        var again = new Vector3(-0.4f, 0, 0);

        // The first pieces, and those of cutting the first piece again, in meshes nothing used before.
        var first = Cut(logs[0], across);
        // The geometry is turned into text now, because these meshes may be refilled by later cuts
        // and would no longer show the first result.
        var expected = first.Select(Geometry).ToArray();
        // Collects the meshes handed out so far, by identity, so that a later piece can be shown
        // to use one of them again.
        var lent = first.Select(MeshOf).ToHashSet();
        var firstAgain = Cut(first[0], again);
        var expectedAgain = firstAgain.Select(Geometry).ToArray();
        lent.UnionWith(firstAgain.Select(MeshOf));

        // Bigger pieces fill meshes with more room, then go and give them back.
        var big = Cut(ball, Vector3.Zero);
        lent.UnionWith(big.Select(MeshOf));
        foreach (var p in big) SceneObject.Destroy(p);
        // The destroyed pieces are dealt with during a step; after it, their renderers must no
        // longer hold the meshes that went back.
        sim.Step();
        Assert.All(big, p => Assert.Null(p.GetComponent<MeshRenderer>()?.Mesh));

        var second = Cut(logs[1], across);
        // Proves that the meshes are reused. The next check shows that the bigger contents they
        // may have held leave no trace in the new pieces.
        Assert.All(second, p => Assert.Contains(MeshOf(p), lent));
        Assert.Equal(expected, second.Select(Geometry).ToArray());

        // Cut again, a piece gives its old mesh back at once, and the next cut fills it again.
        var old = MeshOf(second[0]);
        var secondAgain = Cut(second[0], again);
        // The piece is given another mesh than the one it was cut from, although it is the same
        // object as before.
        Assert.NotSame(old, MeshOf(secondAgain[0]));
        Assert.Equal(expectedAgain, secondAgain.Select(Geometry).ToArray());
        var third = Cut(logs[2], across);
        // No step runs between the two cuts, so the old mesh must have been ready for reuse as
        // soon as the piece was cut again.
        Assert.Contains(old, third.Select(MeshOf));
        Assert.Equal(expected, third.Select(Geometry).ToArray());
        // The pieces cut before the refill are untouched by it.
        Assert.Equal(expectedAgain, secondAgain.Select(Geometry).ToArray());
    }

    [Fact]
    public void AMeshColliderOnAPieceCutAgainLooksAtItsNewMeshNotTheOneGivenBack()
    {
        using var sim = new Simulation();
        SceneObject victim = null!;
        sim.Build(() => victim = Victim(Meshes.Box(new Vector3(2, 1, 1), Color.White)));
        // Index 0 is the half from x = -1 to 0, so the second cut at x = -0.5 goes through it and
        // gives it a new mesh.
        var piece = MeshSlicer.Slice(victim, Vector3.Zero, Vector3.UnitX, Cap)[0];
        // The collider is given no mesh here and still has the renderer's, as the check below
        // shows.
        var collider = piece.AddComponent<MeshCollider>();
        var old = piece.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Same(old, collider.Mesh);

        MeshSlicer.Slice(piece, new Vector3(-0.5f, 0, 0), Vector3.UnitX, Cap);
        // The test doesn't update the collider after the cut, so it has to follow the renderer by
        // itself. Holding on to the old mesh would let its shape change when another cut refills
        // that mesh.
        Assert.Same(piece.GetComponent<MeshRenderer>()!.Mesh, collider.Mesh);
        Assert.NotSame(old, collider.Mesh);
    }
}
