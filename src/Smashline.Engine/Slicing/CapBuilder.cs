using System.Numerics;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Slicing;

/// <summary>
/// Closes a cut: the segments where the surface crosses the plane are chained into loops, the
/// loops sorted into outlines and holes, and each outline with its holes triangulated.
/// </summary>
internal sealed class CapBuilder
{
    private readonly Vector3 _u;
    private readonly Vector3 _v;
    private readonly Dictionary<Vector3, int> _pointIds = new();
    private readonly List<Vector3> _points = new();
    private readonly List<(int From, int To)> _edges = new();

    public CapBuilder(Vector3 normal)
    {
        var helper = MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        _u = Vector3.Normalize(Vector3.Cross(helper, normal));
        // u × v = n, so loops that run counter-clockwise in (u, v) face +n.
        _v = Vector3.Cross(normal, _u);
    }

    public int SegmentCount => _edges.Count;

    /// <summary>
    /// A segment of the cut as the piece below the plane runs along it. Its cap, facing +n, runs the
    /// other way along the same edge.
    /// </summary>
    public void AddSegment(Vector3 from, Vector3 to)
    {
        int a = PointId(from), b = PointId(to);
        if (a != b) _edges.Add((b, a));
    }

    /// <summary>
    /// Triangles facing +n, as corner positions in threes, appended to <paramref name="corners"/>.
    /// Chains that do not close (an open mesh) are left out.
    /// </summary>
    public void Build(List<Vector3> corners)
    {
        var outlines = new List<(List<int> Ids, List<Vector2> Flat, float Area)>();
        var holes = new List<(List<int> Ids, List<Vector2> Flat)>();
        foreach (var loop in ChainLoops())
        {
            var flat = new List<Vector2>(loop.Count);
            foreach (int id in loop) flat.Add(Project(_points[id]));
            float area = PolygonTriangulator.SignedArea(flat);
            if (area > 0) outlines.Add((loop, flat, area));
            else if (area < 0) holes.Add((loop, flat));
        }

        // Each hole belongs to the smallest outline around it.
        var holesOf = new List<int>[outlines.Count];
        for (int i = 0; i < outlines.Count; i++) holesOf[i] = new List<int>();
        for (int h = 0; h < holes.Count; h++)
        {
            int best = -1;
            for (int i = 0; i < outlines.Count; i++)
            {
                if (Contains(outlines[i].Flat, holes[h].Flat[0]) && (best < 0 || outlines[i].Area < outlines[best].Area)) best = i;
            }
            if (best >= 0) holesOf[best].Add(h);
        }

        var points = new List<Vector2>();
        var triangles = new List<int>();
        var ids = new List<int>();
        var holeFlats = new List<IReadOnlyList<Vector2>>();
        for (int i = 0; i < outlines.Count; i++)
        {
            // The triangulator numbers the outline's points first, then each hole's in turn.
            ids.Clear();
            ids.AddRange(outlines[i].Ids);
            holeFlats.Clear();
            foreach (int h in holesOf[i])
            {
                holeFlats.Add(holes[h].Flat);
                ids.AddRange(holes[h].Ids);
            }
            triangles.Clear();
            PolygonTriangulator.Triangulate(outlines[i].Flat, holeFlats, points, triangles);
            foreach (int t in triangles) corners.Add(_points[ids[t]]);
        }
    }

    public Vector2 Project(Vector3 p) => new(Vector3.Dot(p, _u), Vector3.Dot(p, _v));

    private int PointId(Vector3 p)
    {
        if (_pointIds.TryGetValue(p, out int id)) return id;
        id = _points.Count;
        _points.Add(p);
        _pointIds[p] = id;
        return id;
    }

    private List<List<int>> ChainLoops()
    {
        var outgoing = new Dictionary<int, List<int>>();
        for (int e = 0; e < _edges.Count; e++)
        {
            if (!outgoing.TryGetValue(_edges[e].From, out var list)) outgoing[_edges[e].From] = list = new List<int>();
            list.Add(e);
        }
        var used = new bool[_edges.Count];
        var loops = new List<List<int>>();
        for (int start = 0; start < _edges.Count; start++)
        {
            if (used[start]) continue;
            var loop = new List<int>();
            int e = start;
            bool closed = false;
            while (true)
            {
                used[e] = true;
                loop.Add(_edges[e].From);
                int at = _edges[e].To;
                if (at == _edges[start].From)
                {
                    closed = true;
                    break;
                }
                int next = -1;
                if (outgoing.TryGetValue(at, out var candidates))
                {
                    foreach (int c in candidates)
                    {
                        if (!used[c]) { next = c; break; }
                    }
                }
                if (next < 0) break;
                e = next;
            }
            if (closed && loop.Count >= 3) loops.Add(loop);
        }
        return loops;
    }

    private static bool Contains(List<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
