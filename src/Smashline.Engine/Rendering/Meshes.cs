/*
 * Builds each shape in a fresh MeshBuilder and hands back the finished Mesh, so calls share no
 * state. Cylinder, Cone, Sphere and Capsule only work out a profile and pass it to Lathe. Lathe
 * and Torus give Grid a function that returns the position and normal of grid point (i, j), and
 * Grid makes the triangles in either shading. Box and Extrude place their flat faces directly.
 * Winding is never worked out here: every face comes with an outward hint, and the builder turns
 * the triangle to match and drops those without area.
 */
using System.Numerics;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>
/// Procedural closed meshes centred on the origin, in one colour, for the low-poly content.
/// Round shapes run their axis along +y. Flat shading gives every face its own vertices.
/// </summary>
public static class Meshes
{
    public static Mesh Box(Vector3 size, Color color, string name = "Box")
    {
        var b = new MeshBuilder { Color = color };
        var h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // The corner order is the same for both signs, since the hint n settles the
                // winding. With size (2, 4, 6), axis 0 and sign 1, the face centre is (1, 0, 0)
                // and the corners run (1, -2, -3), (1, 2, -3), (1, 2, 3), (1, -2, 3).
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = n * h;
                var du = u * h;
                var dv = v * h;
                b.FlatQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
        return b.ToMesh(name);
    }

    public static Mesh Cylinder(float radius, float height, int segments, Color color, Shading shading = Shading.Flat, string name = "Cylinder") =>
        Lathe(new[] { new Vector2(radius, -height / 2), new Vector2(radius, height / 2) }, segments, color, shading, name, capBottom: true, capTop: true);

    /// <summary>
    /// The top point has radius 0, so the upper corners of each cell meet at the apex; one of its
    /// two triangles has no area and is dropped, and no top cap is needed.
    /// </summary>
    public static Mesh Cone(float radius, float height, int segments, Color color, Shading shading = Shading.Flat, string name = "Cone") =>
        Lathe(new[] { new Vector2(radius, -height / 2), new Vector2(0, height / 2) }, segments, color, shading, name, capBottom: true, capTop: false);

    public static Mesh Sphere(float radius, int segments, int rings, Color color, Shading shading = Shading.Smooth, string name = "Sphere")
    {
        // With a single ring the profile would be just the two poles, both of radius 0, and
        // enclose nothing.
        rings = Math.Max(2, rings);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            // Runs from -π/2 to π/2, bottom to top as Lathe needs: 4 rings give five points at
            // -90, -45, 0, 45 and 90 degrees.
            float a = MathF.PI * i / rings - MathF.PI / 2;
            profile[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        // The cosine of a rounded π/2 is not exactly 0; setting the radius makes all segments meet
        // in one point at each pole.
        profile[0].X = 0;
        profile[rings].X = 0;
        return Lathe(profile, segments, color, shading, name, capBottom: false, capTop: false);
    }

    /// <summary>A capsule <paramref name="height"/> tall overall (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments, int capRings, Color color, Shading shading = Shading.Smooth, string name = "Capsule")
    {
        capRings = Math.Max(1, capRings);
        // Half the length of the straight side. A height under 2 × radius gives 0, so the result
        // is a sphere of that radius, taller than asked.
        float half = MathF.Max(0, height / 2 - radius);
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings - MathF.PI / 2;
            profile.Add(new Vector2(radius * MathF.Cos(a), -half + radius * MathF.Sin(a)));
        }
        // Starts at the equator again, so the profile has two points of full radius and the cell
        // between them is the straight side. Radius 1, height 4 and 2 cap rings give heights -2,
        // -1.71, -1, 1, 1.71 and 2.
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            profile.Add(new Vector2(radius * MathF.Cos(a), half + radius * MathF.Sin(a)));
        }
        profile[0] = new Vector2(0, profile[0].Y);
        profile[^1] = new Vector2(0, profile[^1].Y);
        return Lathe(profile.ToArray(), segments, color, shading, name, capBottom: false, capTop: false);
    }

    /// <summary>A ring round the y axis: <paramref name="majorRadius"/> to the tube's centre, <paramref name="minorRadius"/> for the tube.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments, int sides, Color color, Shading shading = Shading.Smooth, string name = "Torus")
    {
        var b = new MeshBuilder { Color = color };
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        // Reads the clamped segments and sides, so Grid must be given the same counts for the ring
        // to close.
        Vector3 Point(int i, int j, out Vector3 normal)
        {
            float u = MathF.Tau * i / segments, v = MathF.Tau * j / sides;
            var radial = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            normal = radial * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
            return radial * majorRadius + normal * minorRadius;
        }
        Grid(b, segments, sides, Point, shading);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A prism: the outline (a simple polygon in the xy plane, either winding) swept along z,
    /// from −depth/2 to +depth/2, with flat sides and flat caps.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, Color color, string name = "Extrusion")
    {
        if (outline.Count < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var b = new MeshBuilder { Color = color };
        float z = depth / 2;
        // Only the sign is used: it tells which way the outline winds, and so which side of an
        // edge is outside.
        float area = PolygonTriangulator.SignedArea(outline);
        int n = outline.Count;
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            var edge = q - p;
            // Outward in 2D is the edge turned away from the interior.
            var out2 = area > 0 ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
            var outward = new Vector3(out2, 0);
            b.FlatQuad(new Vector3(p, -z), new Vector3(q, -z), new Vector3(q, z), new Vector3(p, z), outward);
        }
        // Both caps use the same triangles; the normal passed with each turns them to face -z or
        // +z.
        var tris = new List<int>();
        PolygonTriangulator.Triangulate(outline, tris);
        var size = Bounds2(outline, out var min);
        for (int side = -1; side <= 1; side += 2)
        {
            var normal = new Vector3(0, 0, side);
            for (int t = 0; t < tris.Count; t += 3)
            {
                Vector2 a = outline[tris[t]], c1 = outline[tris[t + 1]], c2 = outline[tris[t + 2]];
                b.FlatTriangle(new Vector3(a, side * z), new Vector3(c1, side * z), new Vector3(c2, side * z),
                    (a - min) / size, (c1 - min) / size, (c2 - min) / size, normal);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// Turns a profile (x = radius, y = height, bottom to top) round the y axis; a point of radius
    /// 0 closes the surface there, and caps close the open ends.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments, Color color, Shading shading, string name, bool capBottom, bool capTop)
    {
        var b = new MeshBuilder { Color = color };
        segments = Math.Max(3, segments);
        // The normal is the profile's direction (x, y) turned to (y, -x), which points away from
        // the axis only if the profile rises. A cone of radius 1 and height 2 has direction (-1,
        // 2), giving (2, 1) before normalizing: out and slightly up. End points use themselves as
        // the missing neighbour, and coinciding neighbours fall back to straight out.
        Vector3 Point(int i, int j, out Vector3 normal)
        {
            float u = MathF.Tau * i / segments;
            var radial = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            var p = profile[j];
            // The profile's own normal, from its neighbours, leaned out of the axis.
            var prev = profile[Math.Max(0, j - 1)];
            var next = profile[Math.Min(profile.Count - 1, j + 1)];
            var t = next - prev;
            var n2 = t.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(t.Y, -t.X)) : Vector2.UnitX;
            normal = radial * n2.X + Vector3.UnitY * n2.Y;
            return radial * p.X + Vector3.UnitY * p.Y;
        }
        Grid(b, segments, profile.Count - 1, Point, shading, wrapV: false);
        // An end of radius 0 is already closed, so its cap is skipped even when asked for.
        if (capBottom && profile[0].X > 0) Cap(b, profile[0], segments, -1);
        if (capTop && profile[^1].X > 0) Cap(b, profile[^1], segments, 1);
        return b.ToMesh(name);
    }

    private delegate Vector3 SurfacePoint(int i, int j, out Vector3 normal);

    /// <summary>A surface over a grid of cells, wrapping round in i (and in j when asked).</summary>
    private static void Grid(MeshBuilder b, int countI, int countJ, SurfacePoint point, Shading shading, bool wrapV = true)
    {
        // Points per column: a wrapped surface reuses row 0 as its last edge, an open one needs
        // one row more than it has cells. Taking j + 1 modulo this therefore wraps only in the
        // first case.
        int rows = wrapV ? countJ : countJ + 1;
        if (shading == Shading.Smooth)
        {
            int start = b.VertexCount;
            // One column more than there are cells: the last repeats the positions of column 0 but
            // has u = 1, so the texture doesn't run backwards across the seam. 8 segments and 5
            // rows make 45 vertices.
            for (int i = 0; i <= countI; i++)
            {
                for (int j = 0; j < rows; j++)
                {
                    var p = point(i % countI, j, out var n);
                    b.Vertex(p, n, new Vector2((float)i / countI, (float)j / countJ));
                }
            }
            for (int i = 0; i < countI; i++)
            {
                for (int j = 0; j < countJ; j++)
                {
                    int j1 = (j + 1) % rows;
                    // Vertices were added column by column, so (i, j) is at start + i * rows + j.
                    int a = start + i * rows + j, c = start + (i + 1) * rows + j;
                    int a1 = start + i * rows + j1, c1 = start + (i + 1) * rows + j1;
                    point(i, j, out var n0);
                    point((i + 1) % countI, (j + 1) % rows, out var n1);
                    // The summed normals of two opposite corners serve only as a direction, so
                    // their length doesn't matter.
                    b.Quad(a, c, c1, a1, n0 + n1);
                }
            }
            return;
        }
        for (int i = 0; i < countI; i++)
        {
            for (int j = 0; j < countJ; j++)
            {
                int i1 = (i + 1) % countI, j1 = (j + 1) % rows;
                var p00 = point(i, j, out var n00);
                var p10 = point(i1, j, out var n10);
                var p11 = point(i1, j1, out var n11);
                var p01 = point(i, j1, out var n01);
                // All four corners count towards the hint. Unlike the smooth branch, each cell
                // here spans the whole 0 to 1 texture square.
                var outward = n00 + n10 + n11 + n01;
                b.FlatTriangle(p00, p10, p11, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), outward);
                b.FlatTriangle(p00, p11, p01, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1), outward);
            }
        }
    }

    private static void Cap(MeshBuilder b, Vector2 ring, int segments, int side)
    {
        var n = Vector3.UnitY * side;
        var centre = new Vector3(0, ring.Y, 0);
        for (int i = 0; i < segments; i++)
        {
            // The modulo brings the last triangle back to angle 0 exactly, so the rim meets the
            // wall's first column without a gap.
            float u0 = MathF.Tau * i / segments, u1 = MathF.Tau * ((i + 1) % segments) / segments;
            var p0 = new Vector3(MathF.Cos(u0) * ring.X, ring.Y, MathF.Sin(u0) * ring.X);
            var p1 = new Vector3(MathF.Cos(u1) * ring.X, ring.Y, MathF.Sin(u1) * ring.X);
            b.FlatTriangle(centre, p0, p1, new Vector2(0.5f, 0.5f),
                new Vector2(0.5f + MathF.Cos(u0) / 2, 0.5f + MathF.Sin(u0) / 2),
                new Vector2(0.5f + MathF.Cos(u1) / 2, 0.5f + MathF.Sin(u1) / 2), n);
        }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>
    /// Returns the extent and gives the lowest corner in min. The extent is kept at 1e-6 or more
    /// because Extrude divides by it, and an outline with no width or height would otherwise give 0
    /// / 0.
    /// </summary>
    private static Vector2 Bounds2(IReadOnlyList<Vector2> points, out Vector2 min)
    {
        min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Vector2.Max(max - min, new Vector2(1e-6f));
    }
}
