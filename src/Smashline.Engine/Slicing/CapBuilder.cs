using System.Numerics;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Slicing;

/// <summary>
/// Closes a cut: the segments where the surface crosses the plane are chained into loops, the
/// loops sorted into outlines and holes, and each outline with its holes triangulated. Points are
/// welded within a tolerance, and a segment met once in each direction (the rim of a face that
/// already lies in the plane) cancels out. One builder serves cut after cut (see <see cref="Begin"/>),
/// reusing its lists.
/// </summary>
internal sealed class CapBuilder
{
    private readonly PointWelder _points = new(1e-6f);
    private readonly Dictionary<(int From, int To), int> _edgeCounts = new();
    private Vector3 _u;
    private Vector3 _v;

    // Scratch of Build, kept from cut to cut.
    private readonly List<(int From, int To)> _edges = new();
    private readonly Dictionary<int, List<int>> _outgoing = new();
    private readonly List<List<int>> _loops = new();
    private readonly List<int> _loose = new();
    private readonly List<(List<int> Ids, List<Vector2> Flat, float Area)> _outlines = new();
    private readonly List<(List<int> Ids, List<Vector2> Flat)> _holes = new();
    private readonly List<List<int>> _holesOf = new();
    private readonly List<Vector2> _trianglePoints = new();
    private readonly List<int> _triangles = new();
    private readonly List<int> _ids = new();
    private readonly List<IReadOnlyList<Vector2>> _holeFlats = new();
    private readonly ListPool<int> _intLists = new();
    private readonly ListPool<Vector2> _flatLists = new();
    private bool[] _used = Array.Empty<bool>();

    /// <summary>Starts the cap of a new cut by the plane with <paramref name="normal"/>, forgetting the last one.</summary>
    public void Begin(Vector3 normal, float weldTolerance)
    {
        _points.Reset(weldTolerance);
        _edgeCounts.Clear();
        var helper = MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        _u = Vector3.Normalize(Vector3.Cross(helper, normal));
        // u × v = n, so loops that run counter-clockwise in (u, v) face +n.
        _v = Vector3.Cross(normal, _u);
    }

    /// <summary>The point every cut point near <paramref name="p"/> becomes, so the pieces and the cap agree exactly.</summary>
    public Vector3 Weld(Vector3 p) => _points[_points.Id(p)];

    /// <summary>
    /// A segment of the cut as the piece below the plane runs along it. Its cap, facing +n, runs the
    /// other way along the same edge.
    /// </summary>
    public void AddSegment(Vector3 from, Vector3 to)
    {
        int a = _points.Id(from), b = _points.Id(to);
        if (a == b) return;
        // The cap runs b to a; the same edge the other way, already recorded, closes it instead.
        if (_edgeCounts.TryGetValue((a, b), out int opposite) && opposite > 0)
        {
            _edgeCounts[(a, b)] = opposite - 1;
            return;
        }
        _edgeCounts[(b, a)] = _edgeCounts.GetValueOrDefault((b, a)) + 1;
    }

    /// <summary>
    /// Triangles facing +n, as corner positions in threes, appended to <paramref name="corners"/>.
    /// Chains that still do not close (an open mesh) are closed by the hull of their points, with a warning.
    /// </summary>
    public void Build(List<Vector3> corners)
    {
        _intLists.ReturnAll();
        _flatLists.ReturnAll();
        var edges = _edges;
        edges.Clear();
        foreach (var (edge, count) in _edgeCounts)
        {
            for (int i = 0; i < count; i++) edges.Add(edge);
        }
        var loops = ChainLoops(edges, out var loose);
        if (loose.Count > 0)
        {
            Log.Warning($"A cut left {loose.Count} cap points in chains that do not close; the cap there is their hull.");
            var hull = Hull(loose);
            if (hull.Count >= 3) loops.Add(hull);
        }

        var outlines = _outlines;
        var holes = _holes;
        outlines.Clear();
        holes.Clear();
        foreach (var loop in loops)
        {
            var flat = _flatLists.Rent();
            foreach (int id in loop) flat.Add(Project(_points[id]));
            float area = PolygonTriangulator.SignedArea(flat);
            if (area > 0) outlines.Add((loop, flat, area));
            else if (area < 0) holes.Add((loop, flat));
        }

        // Each hole belongs to the smallest outline around it.
        var holesOf = _holesOf;
        holesOf.Clear();
        for (int i = 0; i < outlines.Count; i++) holesOf.Add(_intLists.Rent());
        for (int h = 0; h < holes.Count; h++)
        {
            int best = -1;
            for (int i = 0; i < outlines.Count; i++)
            {
                if (Contains(outlines[i].Flat, holes[h].Flat[0]) && (best < 0 || outlines[i].Area < outlines[best].Area)) best = i;
            }
            if (best >= 0) holesOf[best].Add(h);
        }

        var points = _trianglePoints;
        var triangles = _triangles;
        var ids = _ids;
        var holeFlats = _holeFlats;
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
        holeFlats.Clear();
    }

    public Vector2 Project(Vector3 p) => new(Vector3.Dot(p, _u), Vector3.Dot(p, _v));

    private List<List<int>> ChainLoops(List<(int From, int To)> edges, out List<int> loose)
    {
        var outgoing = _outgoing;
        outgoing.Clear();
        for (int e = 0; e < edges.Count; e++)
        {
            if (!outgoing.TryGetValue(edges[e].From, out var list)) outgoing[edges[e].From] = list = _intLists.Rent();
            list.Add(e);
        }
        if (_used.Length < edges.Count) _used = new bool[edges.Count];
        var used = _used;
        Array.Clear(used, 0, edges.Count);
        var loops = _loops;
        loops.Clear();
        loose = _loose;
        loose.Clear();
        for (int start = 0; start < edges.Count; start++)
        {
            if (used[start]) continue;
            var loop = _intLists.Rent();
            int e = start;
            bool closed = false;
            while (true)
            {
                used[e] = true;
                loop.Add(edges[e].From);
                int at = edges[e].To;
                if (at == edges[start].From)
                {
                    closed = true;
                    break;
                }
                int next = -1;
                if (outgoing.TryGetValue(at, out var candidates)) next = NextEdge(edges, e, candidates, used);
                if (next < 0) break;
                e = next;
            }
            if (closed && loop.Count >= 3) loops.Add(loop);
            else
            {
                loose.AddRange(loop);
                loose.Add(edges[e].To);
            }
        }
        return loops;
    }

    /// <summary>
    /// Where two loops touch at a point, the way on that keeps to the same loop: the solid lies left
    /// of every edge, so it is the first edge met turning clockwise from the way back.
    /// </summary>
    private int NextEdge(List<(int From, int To)> edges, int incoming, List<int> candidates, bool[] used)
    {
        int next = -1, free = 0;
        foreach (int c in candidates)
        {
            if (used[c]) continue;
            free++;
            if (next < 0) next = c;
        }
        if (free < 2) return next;
        var at = Project(_points[edges[incoming].To]);
        var back = Project(_points[edges[incoming].From]) - at;
        float best = float.MaxValue;
        foreach (int c in candidates)
        {
            if (used[c]) continue;
            var way = Project(_points[edges[c].To]) - at;
            float clockwise = -MathF.Atan2(back.X * way.Y - back.Y * way.X, Vector2.Dot(back, way));
            if (clockwise <= 0) clockwise += MathF.Tau;
            if (clockwise < best)
            {
                best = clockwise;
                next = c;
            }
        }
        return next;
    }

    /// <summary>The convex hull of the points, counter-clockwise in the cap's axes (monotone chain).</summary>
    private List<int> Hull(List<int> ids)
    {
        var sorted = new List<int>(new HashSet<int>(ids));
        sorted.Sort((a, b) =>
        {
            Vector2 p = Project(_points[a]), q = Project(_points[b]);
            return p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y);
        });
        var hull = new List<int>();
        for (int pass = 0; pass < 2; pass++)
        {
            int floor = hull.Count;
            foreach (int id in sorted)
            {
                while (hull.Count >= floor + 2 && Turn(hull[^2], hull[^1], id) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(id);
            }
            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }
        return hull;
    }

    private float Turn(int a, int b, int c)
    {
        Vector2 p = Project(_points[a]), q = Project(_points[b]), r = Project(_points[c]);
        return (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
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
