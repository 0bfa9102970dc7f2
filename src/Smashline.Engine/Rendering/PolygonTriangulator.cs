using System.Numerics;

namespace Smashline.Engine.Rendering;

/// <summary>
/// Ear-clipping triangulation of simple polygons, with holes joined to the outline by bridges.
/// Triangles come out counter-clockwise (positive area in x-right, y-up axes).
/// </summary>
public static class PolygonTriangulator
{
    // Working rings, kept from call to call on each thread (the triangulator calls nothing outside itself).
    [ThreadStatic] private static List<int>? t_ring;
    [ThreadStatic] private static List<int>? t_spare;
    [ThreadStatic] private static List<int>? t_holeRing;
    [ThreadStatic] private static List<int>? t_ears;
    [ThreadStatic] private static List<(float MaxX, int Hole, int Start)>? t_order;

    private static List<T> Scratch<T>(ref List<T>? list)
    {
        list ??= new List<T>();
        list.Clear();
        return list;
    }

    /// <summary>Positive when the points run counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        float a = 0;
        for (int i = 0, n = polygon.Count; i < n; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % n];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Triangles of a simple polygon as indices into it, appended to <paramref name="triangles"/>.</summary>
    public static void Triangulate(IReadOnlyList<Vector2> polygon, List<int> triangles)
    {
        var ring = Scratch(ref t_ring);
        for (int i = 0; i < polygon.Count; i++) ring.Add(i);
        if (SignedArea(polygon) < 0) ring.Reverse();
        ClipEars(polygon, ring, triangles);
    }

    /// <summary>
    /// Triangles of an outline with holes: <paramref name="points"/> receives the outline's points
    /// then each hole's, and <paramref name="triangles"/> indices into it. Holes must lie inside the
    /// outline and not touch each other.
    /// </summary>
    public static void Triangulate(IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>> holes, List<Vector2> points, List<int> triangles)
    {
        points.Clear();
        var ring = Scratch(ref t_ring);
        var spliced = Scratch(ref t_spare);
        bool ccw = SignedArea(outline) >= 0;
        for (int i = 0; i < outline.Count; i++)
        {
            points.Add(outline[i]);
            ring.Add(i);
        }
        if (!ccw) ring.Reverse();

        // Holes join the outline from their rightmost point, rightmost hole first.
        var order = Scratch(ref t_order);
        for (int h = 0; h < holes.Count; h++)
        {
            var hole = holes[h];
            if (hole.Count < 3) continue;
            int start = points.Count, best = 0;
            for (int i = 0; i < hole.Count; i++)
            {
                points.Add(hole[i]);
                if (hole[i].X > hole[best].X) best = i;
            }
            order.Add((hole[best].X, h, start));
        }
        order.Sort((a, b) => b.MaxX.CompareTo(a.MaxX));
        foreach (var (_, h, start) in order)
        {
            var hole = holes[h];
            // A hole runs clockwise inside a counter-clockwise outline.
            var holeRing = Scratch(ref t_holeRing);
            for (int i = 0; i < hole.Count; i++) holeRing.Add(start + i);
            if (SignedArea(hole) > 0) holeRing.Reverse();
            int m = 0;
            for (int i = 1; i < holeRing.Count; i++)
            {
                if (points[holeRing[i]].X > points[holeRing[m]].X) m = i;
            }
            int bridge = FindBridge(points, ring, points[holeRing[m]]);
            spliced.Clear();
            for (int i = 0; i <= bridge; i++) spliced.Add(ring[i]);
            for (int k = 0; k <= holeRing.Count; k++) spliced.Add(holeRing[(m + k) % holeRing.Count]);
            for (int i = bridge; i < ring.Count; i++) spliced.Add(ring[i]);
            (ring, spliced) = (spliced, ring);
        }
        ClipEars(points, ring, triangles);
    }

    /// <summary>The position in the ring of an outline vertex that sees <paramref name="m"/> along a clear segment.</summary>
    private static int FindBridge(List<Vector2> points, List<int> ring, Vector2 m)
    {
        // Cast a ray towards +x and take the nearest edge it crosses.
        float bestX = float.PositiveInfinity;
        int candidate = -1;
        for (int i = 0; i < ring.Count; i++)
        {
            var a = points[ring[i]];
            var b = points[ring[(i + 1) % ring.Count]];
            if ((a.Y > m.Y) == (b.Y > m.Y)) continue;
            float x = a.X + (m.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (x < m.X - 1e-7f || x >= bestX) continue;
            bestX = x;
            candidate = a.X > b.X ? i : (i + 1) % ring.Count;
        }
        if (candidate < 0) return NearestVisible(points, ring, m);

        // A reflex vertex inside the triangle (m, hit, candidate) would block the bridge: take the
        // one closest in angle to the ray instead.
        var hit = new Vector2(bestX, m.Y);
        var p = points[ring[candidate]];
        int best = candidate;
        float bestAngle = float.MaxValue, bestDist = float.MaxValue;
        for (int i = 0; i < ring.Count; i++)
        {
            var v = points[ring[i]];
            if (i == candidate || !PointInTriangle(v, m, hit, p)) continue;
            var d = v - m;
            float angle = MathF.Abs(MathF.Atan2(d.Y, d.X));
            float dist = d.LengthSquared();
            if (angle < bestAngle || (angle == bestAngle && dist < bestDist))
            {
                best = i;
                bestAngle = angle;
                bestDist = dist;
            }
        }
        return best;
    }

    private static int NearestVisible(List<Vector2> points, List<int> ring, Vector2 m)
    {
        int best = 0;
        float bestDist = float.MaxValue;
        for (int i = 0; i < ring.Count; i++)
        {
            float d = Vector2.DistanceSquared(points[ring[i]], m);
            if (d < bestDist)
            {
                bestDist = d;
                best = i;
            }
        }
        return best;
    }

    private static void ClipEars(IReadOnlyList<Vector2> points, List<int> ring, List<int> triangles)
    {
        var r = Scratch(ref t_ears);
        r.AddRange(ring);
        float tolerance = Tolerance(points, r);
        int guard = r.Count * r.Count + 8;
        int i = 0;
        while (r.Count > 3 && guard-- > 0)
        {
            int n = r.Count;
            int prev = r[(i + n - 1) % n], cur = r[i % n], next = r[(i + 1) % n];
            if (IsEar(points, r, prev, cur, next, tolerance))
            {
                triangles.Add(prev);
                triangles.Add(cur);
                triangles.Add(next);
                r.RemoveAt(i % n);
                guard = r.Count * r.Count + 8;
                i = Math.Max(0, (i % n) - 1);
                continue;
            }
            i = (i + 1) % n;
        }
        // What is left has no clean ear (points in a row, or a hair apart): close it as a fan all the
        // same. Its slivers have next to no area, and their signed areas still add up to the rest's,
        // so the surface stays closed rather than open at a corner.
        for (int k = 1; k + 1 < r.Count; k++)
        {
            triangles.Add(r[0]);
            triangles.Add(r[k]);
            triangles.Add(r[k + 1]);
        }
    }

    /// <summary>
    /// A distance below which a point counts as on a line: a millionth of the polygon's extent, so
    /// that points in a row (which float rounding leaves a hair to either side) are treated alike.
    /// </summary>
    private static float Tolerance(IReadOnlyList<Vector2> points, List<int> ring)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (int k in ring)
        {
            min = Vector2.Min(min, points[k]);
            max = Vector2.Max(max, points[k]);
        }
        var size = max - min;
        return 1e-6f * MathF.Max(MathF.Max(size.X, size.Y), 1e-12f);
    }

    private static bool IsEar(IReadOnlyList<Vector2> points, List<int> ring, int prev, int cur, int next, float tolerance)
    {
        var a = points[prev];
        var b = points[cur];
        var c = points[next];
        // A corner in line with its neighbours is no ear: cutting it would leave a sliver of no area.
        if (Cross(a, b, c) <= MathF.Max(tolerance * Vector2.Distance(a, c), 1e-12f)) return false;
        // A point counts as inside when it is at most the tolerance outside each edge.
        float ab = -tolerance * Vector2.Distance(a, b), bc = -tolerance * Vector2.Distance(b, c), ca = -tolerance * Vector2.Distance(c, a);
        var min = Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(tolerance);
        var max = Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(tolerance);
        foreach (var k in ring)
        {
            if (k == prev || k == cur || k == next) continue;
            var p = points[k];
            if (p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y) continue;
            // Bridge vertices appear twice; their copies sit exactly on a corner.
            if (p == a || p == b || p == c) continue;
            if (Cross(a, b, p) >= ab && Cross(b, c, p) >= bc && Cross(c, a, p) >= ca) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool PointInTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0;
        bool pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
