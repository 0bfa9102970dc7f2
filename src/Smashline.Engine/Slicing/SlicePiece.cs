using System.Numerics;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Slicing;

/// <summary>
/// The vertices and triangles of one side of a cut, gathered while the source is clipped. One
/// piece serves cut after cut: <see cref="Begin"/> empties it and keeps its room.
/// </summary>
internal sealed class SlicePiece
{
    private readonly Dictionary<(int, int), int> _fromEdge = new();
    private readonly MeshBuilder _builder = new();
    private Mesh _source = null!;
    private int[] _fromSource = Array.Empty<int>();

    /// <summary>Starts an empty piece of <paramref name="source"/>.</summary>
    public void Begin(Mesh source, int subMeshCount)
    {
        _source = source;
        int vertices = source.VertexCount;
        if (_fromSource.Length < vertices) _fromSource = new int[vertices];
        Array.Fill(_fromSource, -1, 0, vertices);
        _fromEdge.Clear();
        _builder.Clear();
        // Every piece has all the sub-meshes, even those the cut left empty.
        _builder.SubMesh = subMeshCount - 1;
    }

    /// <summary>Lets go of the source once its pieces are made.</summary>
    public void End() => _source = null!;

    public int TriangleCount => _builder.TriangleCount;

    /// <summary>A vertex of the source, added once.</summary>
    public int SourceVertex(int index) => SourceVertex(index, _source.Vertices[index]);

    /// <summary>A vertex of the source, added once, at <paramref name="position"/> (its welded place on the cut).</summary>
    public int SourceVertex(int index, Vector3 position)
    {
        int at = _fromSource[index];
        if (at >= 0) return at;
        at = Add(position, Attr(_source.Normals, index, Vector3.UnitY), Attr(_source.Uvs, index, Vector2.Zero), Attr(_source.Colors, index, Color.White));
        _fromSource[index] = at;
        return at;
    }

    /// <summary>The point already added for the source edge (a, b), a &lt; b.</summary>
    public bool TryEdgeVertex(int a, int b, out int vertex) => _fromEdge.TryGetValue((a, b), out vertex);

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

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color) => _builder.Vertex(position, normal, uv, color);

    public Vector3 Position(int vertex) => _builder.Position(vertex);

    public void Triangle(int subMesh, int a, int b, int c)
    {
        _builder.SubMesh = subMesh;
        _builder.Triangle(a, b, c);
    }

    /// <summary>
    /// A triangle with a corner on the cut, left out when two of its corners were welded into one:
    /// its neighbours then meet each other directly, and the surface stays closed.
    /// </summary>
    public void TriangleOnCut(int subMesh, int a, int b, int c)
    {
        Vector3 pa = Position(a), pb = Position(b), pc = Position(c);
        if (pa == pb || pb == pc || pc == pa) return;
        Triangle(subMesh, a, b, c);
    }

    /// <summary>
    /// The piece in a mesh from <paramref name="pool"/>, with room for as much as the source held:
    /// a piece cut again never needs more than that and its cap, so a pool's meshes stop growing
    /// once they have held a piece of each kind of item.
    /// </summary>
    public Mesh ToMesh(MeshPool pool, string name)
    {
        int vertices = Math.Max(_builder.VertexCount, _source.VertexCount);
        var mesh = pool.Rent(name, vertices);
        mesh.Reserve(vertices, _source.TriangleCount * 3);
        _builder.CopyTo(mesh);
        return mesh;
    }

    private static T Attr<T>(ReadOnlySpan<T> values, int index, T fallback) => index < values.Length ? values[index] : fallback;
}
