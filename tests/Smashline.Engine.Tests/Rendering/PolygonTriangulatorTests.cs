/*
 * Checks the triangulator by area: the triangles made from an outline and its holes must together
 * cover the outline's area less that of the holes. The theory feeds rows from Cases to
 * PolygonTriangulator.Triangulate, which fills a point list and an index list, and Area sums the
 * result while asserting each triangle's winding. The circle helper makes the curved outlines and
 * holes.
 */
using System.Numerics;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Tests.Rendering;

public sealed class PolygonTriangulatorTests
{
    /// <summary>
    /// Negating the angle reverses the order of the points without moving the shape, so a hole can
    /// be given in either winding.
    /// </summary>
    private static Vector2[] Circle(float r, int n, float cx = 0, float cy = 0, bool clockwise = false)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n * (clockwise ? -1 : 1);
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return p;
    }

    private static float Area(List<Vector2> points, List<int> tris)
    {
        float sum = 0;
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = points[tris[i]];
            var b = points[tris[i + 1]];
            var c = points[tris[i + 2]];
            // The cross product is twice the signed area, so it serves as the winding check and,
            // halved, as the triangle's share of the sum. A flat triangle gives 0 and fails too.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross > 0, "every triangle runs counter-clockwise");
            sum += cross / 2;
        }
        return sum;
    }

    /// <summary>
    /// Holes appear in both windings, and one outline runs clockwise, yet the output must still be
    /// counter-clockwise. An expected area of 0 means it is worked out in the test.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[][], float> Cases => new()
    {
        { "concave comb", new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 3), new Vector2(3, 1), new Vector2(2, 3), new Vector2(1, 1), new Vector2(0, 3) }, Array.Empty<Vector2[]>(), 8f },
        { "square with a square hole", new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 4), new Vector2(0, 4) }, new[] { new[] { new Vector2(1, 1), new Vector2(3, 1), new Vector2(3, 3), new Vector2(1, 3) } }, 12f },
        { "ring", Circle(2, 24), new[] { Circle(1, 16, clockwise: true) }, 0f },
        { "two holes", new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 4), new Vector2(0, 4) }, new[] { Circle(1, 12, 2.5f, 2), Circle(1, 12, 7.5f, 2) }, 0f },
        { "clockwise outline", new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(2, 2), new Vector2(2, 0) }, Array.Empty<Vector2[]>(), 4f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TrianglesCoverTheOutlineMinusItsHoles(string name, Vector2[] outline, Vector2[][] holes, float expected)
    {
        // Circles here are polygons, so the area comes from their points: the ring is about 12.423
        // - 3.061 = 9.362, not 3π = 9.425.
        if (expected == 0)
        {
            expected = MathF.Abs(PolygonTriangulator.SignedArea(outline));
            foreach (var h in holes) expected -= MathF.Abs(PolygonTriangulator.SignedArea(h));
        }
        var points = new List<Vector2>();
        var tris = new List<int>();
        PolygonTriangulator.Triangulate(outline, holes, points, tris);
        Assert.True(tris.Count > 0, name);
        Assert.Equal(expected, Area(points, tris), 3);
    }
}
