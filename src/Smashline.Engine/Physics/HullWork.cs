using System.Numerics;

namespace Smashline.Engine.Physics;

/// <summary>
/// What building a hull works in, kept from hull to hull: the points laid out by coordinate, the
/// farthest point found along each sampling direction, and a mark per point.
/// </summary>
internal sealed class HullWork
{
    private float[] _x = Array.Empty<float>(), _y = Array.Empty<float>(), _z = Array.Empty<float>();
    private readonly int[] _chosen = new int[HullDirections.Points.Length];
    private int[] _marks = Array.Empty<int>();
    private int _stamp;
    // Hulls gone out of the world, kept to be built again.
    private readonly Stack<HullShape> _free = new();
    private readonly Lock _lock = new();

    /// <summary>Free hulls kept at most; more given back are left to the collector.</summary>
    public const int MaxFree = 256;

    /// <summary>A hull to build: one given back, or a new one.</summary>
    public HullShape RentHull()
    {
        lock (_lock)
        {
            if (_free.Count > 0) return _free.Pop();
        }
        return new HullShape();
    }

    /// <summary>Forgets the hulls kept: the next ones are made new.</summary>
    public void Clear()
    {
        lock (_lock) _free.Clear();
    }

    public void ReturnHull(HullShape hull)
    {
        lock (_lock)
        {
            if (_free.Count < MaxFree) _free.Push(hull);
        }
    }

    /// <summary>One mark per point of the last <see cref="Sample"/>; a point is marked when it holds the current stamp.</summary>
    public int[] Marks => _marks;


    public int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_marks);
            _stamp = 1;
        }
        return _stamp;
    }

    /// <summary>For each direction, the index of the point of <paramref name="vertices"/> (times <paramref name="scale"/>) farthest along it.</summary>
    public ReadOnlySpan<int> Sample(ReadOnlySpan<Vector3> vertices, Vector3 scale, ReadOnlySpan<Vector3> directions)
    {
        int n = vertices.Length;
        int width = Vector<float>.Count;
        // Padded to whole vectors with copies of the first point, which change no answer.
        int padded = (n + width - 1) / width * width;
        if (_x.Length < padded)
        {
            int size = Math.Max(padded, _x.Length * 2);
            _x = new float[size];
            _y = new float[size];
            _z = new float[size];
        }
        if (_marks.Length < n)
        {
            _marks = new int[Math.Max(n, _marks.Length * 2)];
            _stamp = 0;
        }
        for (int i = 0; i < padded; i++)
        {
            var p = vertices[i < n ? i : 0] * scale;
            _x[i] = p.X;
            _y[i] = p.Y;
            _z[i] = p.Z;
        }
        var lanes = LaneIndices();
        for (int d = 0; d < directions.Length; d++) _chosen[d] = Farthest(directions[d], padded, lanes);
        return _chosen;
    }

    private int Farthest(Vector3 direction, int padded, Vector<int> lanes)
    {
        var dx = new Vector<float>(direction.X);
        var dy = new Vector<float>(direction.Y);
        var dz = new Vector<float>(direction.Z);
        var best = new Vector<float>(float.MinValue);
        var bestAt = Vector<int>.Zero;
        var at = lanes;
        var step = new Vector<int>(Vector<float>.Count);
        var xs = _x.AsSpan(0, padded);
        var ys = _y.AsSpan(0, padded);
        var zs = _z.AsSpan(0, padded);
        for (int i = 0; i < padded; i += Vector<float>.Count)
        {
            var dot = new Vector<float>(xs[i..]) * dx + new Vector<float>(ys[i..]) * dy + new Vector<float>(zs[i..]) * dz;
            var more = Vector.GreaterThan(dot, best);
            best = Vector.ConditionalSelect(more, dot, best);
            bestAt = Vector.ConditionalSelect(more, at, bestAt);
            at += step;
        }
        float top = float.MinValue;
        int index = 0;
        for (int k = 0; k < Vector<float>.Count; k++)
        {
            // The lowest index wins a tie, as a plain scan in order would have it.
            if (best[k] > top || (best[k] == top && bestAt[k] < index))
            {
                top = best[k];
                index = bestAt[k];
            }
        }
        return index;
    }

    private static Vector<int> LaneIndices()
    {
        Span<int> lanes = stackalloc int[Vector<int>.Count];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = i;
        return new Vector<int>(lanes);
    }
}

/// <summary>
/// The directions a hull is sampled in: the corners of an icosahedron whose faces are split in
/// four three times over (642 directions), and its 1,280 faces wound outwards.
/// </summary>
internal static class HullDirections
{
    public static readonly Vector3[] Points;
    public static readonly int[] Faces;

    static HullDirections()
    {
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        var points = new List<Vector3>
        {
            new(-1, g, 0), new(1, g, 0), new(-1, -g, 0), new(1, -g, 0),
            new(0, -1, g), new(0, 1, g), new(0, -1, -g), new(0, 1, -g),
            new(g, 0, -1), new(g, 0, 1), new(-g, 0, -1), new(-g, 0, 1),
        };
        for (int i = 0; i < points.Count; i++) points[i] = Vector3.Normalize(points[i]);
        var faces = new List<int>
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (int level = 0; level < 3; level++)
        {
            var middles = new Dictionary<(int, int), int>();
            int Middle(int a, int b)
            {
                var key = a < b ? (a, b) : (b, a);
                if (middles.TryGetValue(key, out int m)) return m;
                points.Add(Vector3.Normalize(points[a] + points[b]));
                return middles[key] = points.Count - 1;
            }
            var split = new List<int>(faces.Count * 4);
            for (int f = 0; f < faces.Count; f += 3)
            {
                int a = faces[f], b = faces[f + 1], c = faces[f + 2];
                int ab = Middle(a, b), bc = Middle(b, c), ca = Middle(c, a);
                split.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
            }
            faces = split;
        }
        // Every face turned to face out, whatever order its corners came in.
        for (int f = 0; f < faces.Count; f += 3)
        {
            Vector3 a = points[faces[f]], b = points[faces[f + 1]], c = points[faces[f + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0) (faces[f + 1], faces[f + 2]) = (faces[f + 2], faces[f + 1]);
        }
        Points = points.ToArray();
        Faces = faces.ToArray();
    }
}
