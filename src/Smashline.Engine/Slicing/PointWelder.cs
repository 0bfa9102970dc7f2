using System.Numerics;

namespace Smashline.Engine.Slicing;

/// <summary>
/// Gives every point of a cut one id, joining points closer than a tolerance, so that the same
/// corner worked out along two different edges (a few float steps apart) counts as one.
/// </summary>
internal sealed class PointWelder
{
    private float _tolerance;
    private float _cell;
    private readonly Dictionary<Vector3, int> _exact = new();
    private readonly Dictionary<(int, int, int), int> _firstInCell = new();
    private readonly List<int> _nextInCell = new();
    private readonly List<Vector3> _points = new();

    public PointWelder(float tolerance) => Reset(tolerance);

    /// <summary>Forgets every point, keeping the room, and welds within <paramref name="tolerance"/> from now on.</summary>
    public void Reset(float tolerance)
    {
        _tolerance = tolerance;
        // Cells of four tolerances: a near point is in the same cell or one across a near face.
        _cell = tolerance * 4;
        _exact.Clear();
        _firstInCell.Clear();
        _nextInCell.Clear();
        _points.Clear();
    }

    public int Count => _points.Count;

    public Vector3 this[int id] => _points[id];

    /// <summary>The id of <paramref name="p"/>: an earlier point within the tolerance, or a new one.</summary>
    public int Id(Vector3 p)
    {
        if (_exact.TryGetValue(p, out int id)) return id;
        var (cx, cy, cz) = Cell(p);
        // A point within the tolerance is in the same cell, or across a face that p is that near.
        int x0 = Near(p.X, cx), y0 = Near(p.Y, cy), z0 = Near(p.Z, cz);
        float best = _tolerance * _tolerance;
        id = -1;
        for (int dx = Math.Min(0, x0); dx <= Math.Max(0, x0); dx++)
        {
            for (int dy = Math.Min(0, y0); dy <= Math.Max(0, y0); dy++)
            {
                for (int dz = Math.Min(0, z0); dz <= Math.Max(0, z0); dz++)
                {
                    if (!_firstInCell.TryGetValue((cx + dx, cy + dy, cz + dz), out int k)) continue;
                    for (; k >= 0; k = _nextInCell[k])
                    {
                        float d = Vector3.DistanceSquared(_points[k], p);
                        if (d <= best)
                        {
                            best = d;
                            id = k;
                        }
                    }
                }
            }
        }
        if (id < 0)
        {
            id = _points.Count;
            _points.Add(p);
            var key = (cx, cy, cz);
            _nextInCell.Add(_firstInCell.TryGetValue(key, out int first) ? first : -1);
            _firstInCell[key] = id;
        }
        _exact[p] = id;
        return id;
    }

    /// <summary>-1 or +1 when <paramref name="v"/> is within the tolerance of its cell's lower or upper face, else 0.</summary>
    private int Near(float v, int cell)
    {
        float inside = v - cell * _cell;
        if (inside < _tolerance) return -1;
        if (_cell - inside < _tolerance) return 1;
        return 0;
    }

    private (int, int, int) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / _cell), (int)MathF.Floor(p.Y / _cell), (int)MathF.Floor(p.Z / _cell));
}
