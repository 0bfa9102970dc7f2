/*
 * Checks the mesh builders and the bookkeeping of Mesh itself. Shapes names each solid with its
 * exact volume and tolerance, Make builds it, and one theory checks closedness, volume, normals
 * and colours for all of them through MeshChecks. Separate tests cover flat normals, and how
 * bounds, version and index checks follow a change of vertices.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Engine.Tests.Slicing;

namespace Smashline.Engine.Tests.Rendering;

public sealed class MeshesTests
{
    private static readonly Color Paint = Color.FromHex("#336699");

    /// <summary>
    /// The volumes come from the sizes used in Make. The capsule is 2 long with radius 0.4, so its
    /// straight part is 2 - 0.8 = 1.2 long, and the two caps together make one sphere. The L is a 2
    /// x 2 square without a 1.5 x 1.5 corner, so 1.75 in area, and 0.5 thick.
    /// </summary>
    public static TheoryData<string, float, float> Shapes => new()
    {
        // name, exact volume, relative tolerance (faceted shapes fall short of the round ones)
        { "box", 6f, 1e-5f },
        { "cylinder flat", MathF.PI * 0.25f * 2f, 0.03f },
        { "cylinder smooth", MathF.PI * 0.25f * 2f, 0.03f },
        { "cone", MathF.PI * 0.25f * 2f / 3f, 0.03f },
        { "sphere", 4f / 3f * MathF.PI, 0.05f },
        { "sphere flat", 4f / 3f * MathF.PI, 0.05f },
        { "capsule", MathF.PI * 0.16f * 1.2f + 4f / 3f * MathF.PI * 0.064f, 0.05f },
        { "torus", 2f * MathF.PI * MathF.PI * 1f * 0.09f, 0.05f },
        { "extruded L", 1.75f * 0.5f, 1e-5f },
        { "extruded L, other winding", 1.75f * 0.5f, 1e-5f },
    };

    /// <summary>
    /// Listed counter-clockwise, with an inward corner at (-0.5, -0.5), so a simple fan from an
    /// arbitrary corner would not fill it properly.
    /// </summary>
    private static readonly Vector2[] L =
    {
        new(-1, -1), new(1, -1), new(1, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1), new(-1, 1),
    };

    /// <summary>
    /// The reversed L runs clockwise and must give the same outward-facing solid.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Meshes.Box(new Vector3(1, 2, 3), Paint),
        "cylinder flat" => Meshes.Cylinder(0.5f, 2f, 32, Paint),
        "cylinder smooth" => Meshes.Cylinder(0.5f, 2f, 32, Paint, Shading.Smooth),
        "cone" => Meshes.Cone(0.5f, 2f, 32, Paint),
        "sphere" => Meshes.Sphere(1f, 32, 16, Paint),
        "sphere flat" => Meshes.Sphere(1f, 32, 16, Paint, Shading.Flat),
        "capsule" => Meshes.Capsule(0.4f, 2f, 32, 8, Paint),
        "torus" => Meshes.Torus(1f, 0.3f, 48, 16, Paint),
        "extruded L" => Meshes.Extrude(L, 0.5f, Paint),
        "extruded L, other winding" => Meshes.Extrude(L.Reverse().ToArray(), 0.5f, Paint),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BuiltShapesAreClosedFacingOutWithTheirVolume(string name, float volume, float tolerance)
    {
        var mesh = Make(name);
        Assert.Null(MeshChecks.OpenEdge(mesh));
        // Dividing turns the tolerance into a relative one. A cylinder of 32 sides has about 0.6%
        // less volume than a round one, giving roughly 1.006, well within 0.03.
        Assert.Equal(1, volume / MeshChecks.Volume(mesh), tolerance);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Paint, c));
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void FlatShadingGivesEveryVertexItsFacesNormal()
    {
        // No shading is passed, so this also relies on the cylinder being flat by default.
        var mesh = Meshes.Cylinder(0.5f, 2f, 8, Paint);
        var t = mesh.GetTriangles(0);
        var v = mesh.Vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Every three indices form one triangle. The face normal is normalised so that the dot
            // product below is the cosine of the angle.
            var face = Vector3.Normalize(Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]));
            // A cosine above 0.9999 allows less than one degree. Sides of this cylinder are 45
            // degrees apart, so a normal averaged over two of them would fail.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, mesh.Normals[t[i + k]]) > 0.9999f);
        }
    }

    [Fact]
    public void BoundsAndVersionFollowTheVertices()
    {
        var mesh = Meshes.Box(new Vector3(2, 4, 6), Paint);
        Assert.Equal(new Vector3(-1, -2, -3), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1, 2, 3), mesh.Bounds.Max);
        int version = mesh.Version;
        // Three points replace the box's, which moves the upper bound to (1, 1, 1) and makes index
        // 5 invalid in the check below.
        mesh.Vertices = new[] { Vector3.Zero, Vector3.One, Vector3.UnitX };
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(Vector3.One, mesh.Bounds.Max);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles(new[] { 0, 1, 5 }, 0));
        // Two indices do not make a whole triangle. Assert.Throws wants the exact type, so the
        // out-of-range exception, though derived from this one, would not pass here.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1 }, 0));
    }
}
