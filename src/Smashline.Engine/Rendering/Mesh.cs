using System.Numerics;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>
/// Triangle geometry: per-vertex position, normal, UV and colour, and one triangle list per
/// sub-mesh (drawn with the renderer's material of the same index). Every change bumps
/// <see cref="Version"/> so the host knows to upload the mesh again. Arrays handed in are owned
/// by the mesh afterwards; change them only through the setters.
/// </summary>
public sealed class Mesh
{
    private static readonly int[] s_noTriangles = Array.Empty<int>();

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[][] _subMeshes = { s_noTriangles };

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Changes whenever the geometry changes.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); }
    }

    /// <summary>One per vertex, or empty until <see cref="RecalculateNormals"/>.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? Array.Empty<Vector3>(); Version++; }
    }

    /// <summary>One per vertex, or empty.</summary>
    public Vector2[] Uvs
    {
        get => _uvs;
        set { _uvs = value ?? Array.Empty<Vector2>(); Version++; }
    }

    /// <summary>One per vertex, or empty for white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value ?? Array.Empty<Color>(); Version++; }
    }

    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A mesh has at least one sub-mesh.");
            var old = _subMeshes;
            _subMeshes = new int[value][];
            for (int i = 0; i < value; i++) _subMeshes[i] = i < old.Length ? old[i] : s_noTriangles;
            Version++;
        }
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in _subMeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>The vertex indices of a sub-mesh, three per triangle, wound so that <see cref="FaceNormal"/> points out.</summary>
    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        if (subMesh >= _subMeshes.Length) SubMeshCount = subMesh + 1;
        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)_vertices.Length) throw new ArgumentOutOfRangeException(nameof(triangles), i, "A triangle refers to a missing vertex.");
        }
        _subMeshes[subMesh] = triangles;
        Version++;
    }

    /// <summary>Every sub-mesh's triangles in one list.</summary>
    public int[] GetAllTriangles()
    {
        var all = new int[TriangleCount * 3];
        int at = 0;
        foreach (var s in _subMeshes)
        {
            s.CopyTo(all, at);
            at += s.Length;
        }
        return all;
    }

    public void RecalculateBounds()
    {
        var b = Bounds.Empty;
        foreach (var v in _vertices) b = b.Encapsulate(v);
        Bounds = b;
        Version++;
    }

    /// <summary>Area-weighted normals of the triangles that share each vertex index.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var s in _subMeshes)
        {
            for (int t = 0; t + 2 < s.Length; t += 3)
            {
                var face = FaceNormal(_vertices[s[t]], _vertices[s[t + 1]], _vertices[s[t + 2]]);
                n[s[t]] += face;
                n[s[t + 1]] += face;
                n[s[t + 2]] += face;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>The outward normal of a triangle (a, b, c), of length twice its area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    public Mesh Clone()
    {
        var m = new Mesh(Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uvs = (Vector2[])_uvs.Clone(),
            _colors = (Color[])_colors.Clone(),
            _subMeshes = new int[_subMeshes.Length][],
            Bounds = Bounds,
        };
        for (int i = 0; i < _subMeshes.Length; i++) m._subMeshes[i] = (int[])_subMeshes[i].Clone();
        return m;
    }
}
