using System.Numerics;
using System.Runtime.InteropServices;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a procedural mesh. Triangles given with an outward hint
/// are wound so that <see cref="Mesh.FaceNormal"/> agrees with it, whatever order the corners come in.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };
    // Sub-meshes in use; lists past it are kept from before a Clear, empty, for reuse.
    private int _subMeshCount = 1;
    private int _subMesh;

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The sub-mesh that triangles go into from now on.</summary>
    public int SubMesh
    {
        get => _subMesh;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (_subMeshes.Count <= value) _subMeshes.Add(new List<int>());
            _subMeshCount = Math.Max(_subMeshCount, value + 1);
            _subMesh = value;
        }
    }

    public int VertexCount => _positions.Count;

    public Vector3 Position(int vertex) => _positions[vertex];

    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _subMeshCount; i++) n += _subMeshes[i].Count / 3;
            return n;
        }
    }

    /// <summary>
    /// Back to the state of a new builder (no vertices, one empty sub-mesh, white), keeping the
    /// room already taken so that building again allocates nothing until it needs more.
    /// </summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        for (int i = 0; i < _subMeshCount; i++) _subMeshes[i].Clear();
        _subMeshCount = 1;
        _subMesh = 0;
        Color = Color.White;
    }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        Color = color;
        return Vertex(position, normal, uv);
    }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var list = _subMeshes[_subMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>A triangle of shared vertices, turned to face <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Mesh.FaceNormal(_positions[a], _positions[b], _positions[c]);
        if (n.LengthSquared() < 1e-20f) return;
        if (Vector3.Dot(n, outward) < 0) Triangle(a, c, b);
        else Triangle(a, b, c);
    }

    /// <summary>A triangle with its own three vertices and one face normal (flat shading).</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector3 outward)
    {
        var n = Mesh.FaceNormal(a, b, c);
        if (Vector3.Dot(n, outward) < 0)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
            n = -n;
        }
        if (n.LengthSquared() < 1e-20f) return;
        n = Vector3.Normalize(n);
        int i = Vertex(a, n, uvA);
        Vertex(b, n, uvB);
        Vertex(c, n, uvC);
        Triangle(i, i + 1, i + 2);
    }

    /// <summary>A flat quad a-b-c-d (corners in order round its edge).</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        FlatTriangle(a, b, c, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), outward);
        FlatTriangle(a, c, d, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1), outward);
    }

    /// <summary>A quad of shared vertices (smooth shading), split along a-c.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        CopyTo(mesh);
        return mesh;
    }

    /// <summary>Fills <paramref name="mesh"/> with what was built, in place of what it held.</summary>
    public void CopyTo(Mesh mesh)
    {
        mesh.SubMeshCount = 1;
        mesh.SetTriangles(ReadOnlySpan<int>.Empty, 0);
        mesh.Vertices = CollectionsMarshal.AsSpan(_positions);
        mesh.Normals = CollectionsMarshal.AsSpan(_normals);
        mesh.Uvs = CollectionsMarshal.AsSpan(_uvs);
        mesh.Colors = CollectionsMarshal.AsSpan(_colors);
        mesh.SubMeshCount = _subMeshCount;
        for (int i = 0; i < _subMeshCount; i++) mesh.SetTriangles(CollectionsMarshal.AsSpan(_subMeshes[i]), i);
    }
}
