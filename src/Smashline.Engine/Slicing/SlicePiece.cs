using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Slicing;

/// <summary>The vertices and triangles of one side of a cut, gathered while the source is clipped.</summary>
internal sealed class SlicePiece
{
    private readonly Mesh _source;
    private readonly Dictionary<int, int> _fromSource = new();
    private readonly Dictionary<(int, int), int> _fromEdge = new();
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int>[] _triangles;

    public SlicePiece(Mesh source, int subMeshCount)
    {
        _source = source;
        _triangles = new List<int>[subMeshCount];
        for (int i = 0; i < subMeshCount; i++) _triangles[i] = new List<int>();
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var t in _triangles) n += t.Count / 3;
            return n;
        }
    }

    /// <summary>A vertex of the source, added once.</summary>
    public int SourceVertex(int index)
    {
        if (_fromSource.TryGetValue(index, out int at)) return at;
        at = Add(_source.Vertices[index], Attr(_source.Normals, index, Vector3.UnitY), Attr(_source.Uvs, index, Vector2.Zero), Attr(_source.Colors, index, Color.White));
        _fromSource[index] = at;
        return at;
    }

    /// <summary>The point where the plane crosses the source edge (a, b), added once per edge.</summary>
    public int EdgeVertex(int a, int b, Vector3 position, float t)
    {
        // Callers pass the edge in one fixed order (a < b), so t runs from a to b.
        if (_fromEdge.TryGetValue((a, b), out int at)) return at;
        var s = _source;
        var n = Vector3.Lerp(Attr(s.Normals, a, Vector3.UnitY), Attr(s.Normals, b, Vector3.UnitY), t);
        var uv = Vector2.Lerp(Attr(s.Uvs, a, Vector2.Zero), Attr(s.Uvs, b, Vector2.Zero), t);
        var c = Color.Lerp(Attr(s.Colors, a, Color.White), Attr(s.Colors, b, Color.White), t);
        at = Add(position, n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, uv, c);
        _fromEdge[(a, b)] = at;
        return at;
    }

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public Vector3 Position(int vertex) => _positions[vertex];

    public void Triangle(int subMesh, int a, int b, int c)
    {
        var list = _triangles[subMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Colors = _colors.ToArray(),
        };
        mesh.SubMeshCount = _triangles.Length;
        for (int i = 0; i < _triangles.Length; i++) mesh.SetTriangles(_triangles[i].ToArray(), i);
        return mesh;
    }

    private static T Attr<T>(T[] values, int index, T fallback) => index < values.Length ? values[index] : fallback;
}
