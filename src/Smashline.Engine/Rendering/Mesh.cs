using System.Numerics;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>
/// Triangle geometry: per-vertex position, normal, UV and colour, and one triangle list per
/// sub-mesh (drawn with the renderer's material of the same index). Every change bumps
/// <see cref="Version"/> so the host knows to upload the mesh again. The mesh keeps its own
/// copy of what it is given and refills its storage in place when it is given new geometry of a
/// size it has room for, so a mesh filled again and again allocates only when it grows.
/// </summary>
public sealed class Mesh
{
    private Store<Vector3> _vertices;
    private Store<Vector3> _normals;
    private Store<Vector2> _uvs;
    private Store<Color> _colors;
    // Every sub-mesh's indices in one store, sub-mesh after sub-mesh: where each starts and how many.
    private Store<int> _triangles;
    private int[] _starts = new int[1];
    private int[] _lengths = new int[1];
    private int _subMeshCount = 1;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Changes whenever the geometry changes.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public int VertexCount => _vertices.Count;

    /// <summary>How many vertices the mesh holds before its storage must grow.</summary>
    internal int VertexCapacity => _vertices.Capacity;

    /// <summary>
    /// Makes room for <paramref name="vertices"/> vertices with every attribute and
    /// <paramref name="indices"/> triangle indices (rounded up to powers of two), keeping the geometry.
    /// </summary>
    internal void Reserve(int vertices, int indices)
    {
        _vertices.Reserve(vertices);
        _normals.Reserve(vertices);
        _uvs.Reserve(vertices);
        _colors.Reserve(vertices);
        _triangles.Reserve(indices);
    }

    /// <summary>The pool this mesh was lent from, while it is lent; null for every other mesh.</summary>
    internal MeshPool? Pool { get; set; }

    public ReadOnlySpan<Vector3> Vertices
    {
        get => _vertices.Span;
        set { _vertices.Set(value, Pool != null); RecalculateBounds(); }
    }

    /// <summary>One per vertex, or empty until <see cref="RecalculateNormals"/>.</summary>
    public ReadOnlySpan<Vector3> Normals
    {
        get => _normals.Span;
        set { _normals.Set(value, Pool != null); Version++; }
    }

    /// <summary>One per vertex, or empty.</summary>
    public ReadOnlySpan<Vector2> Uvs
    {
        get => _uvs.Span;
        set { _uvs.Set(value, Pool != null); Version++; }
    }

    /// <summary>One per vertex, or empty for white.</summary>
    public ReadOnlySpan<Color> Colors
    {
        get => _colors.Span;
        set { _colors.Set(value, Pool != null); Version++; }
    }

    public int SubMeshCount
    {
        get => _subMeshCount;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A mesh has at least one sub-mesh.");
            if (value > _starts.Length)
            {
                int room = Math.Max(value, _starts.Length * 2);
                Array.Resize(ref _starts, room);
                Array.Resize(ref _lengths, room);
            }
            // Fewer: the last ones' triangles go. More: the new ones start empty, at the end.
            if (value < _subMeshCount) _triangles.Truncate(_starts[value]);
            for (int i = _subMeshCount; i < value; i++)
            {
                _starts[i] = _triangles.Count;
                _lengths[i] = 0;
            }
            _subMeshCount = value;
            Version++;
        }
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _subMeshCount; i++) n += _lengths[i] / 3;
            return n;
        }
    }

    /// <summary>The vertex indices of a sub-mesh, three per triangle, wound so that <see cref="FaceNormal"/> points out.</summary>
    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        if ((uint)subMesh >= (uint)_subMeshCount) throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, "The mesh has no such sub-mesh.");
        return _triangles.Span.Slice(_starts[subMesh], _lengths[subMesh]);
    }

    public void SetTriangles(ReadOnlySpan<int> triangles, int subMesh)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)_vertices.Count) throw new ArgumentOutOfRangeException(nameof(triangles), i, "A triangle refers to a missing vertex.");
        }
        if (subMesh >= _subMeshCount) SubMeshCount = subMesh + 1;
        int delta = triangles.Length - _lengths[subMesh];
        _triangles.Replace(_starts[subMesh], _lengths[subMesh], triangles, Pool != null);
        _lengths[subMesh] = triangles.Length;
        for (int i = subMesh + 1; i < _subMeshCount; i++) _starts[i] += delta;
        Version++;
    }

    /// <summary>Every sub-mesh's triangles in one list.</summary>
    public int[] GetAllTriangles() => _triangles.Span.ToArray();

    public void RecalculateBounds()
    {
        var b = Bounds.Empty;
        foreach (var v in _vertices.Span) b = b.Encapsulate(v);
        Bounds = b;
        Version++;
    }

    /// <summary>Area-weighted normals of the triangles that share each vertex index.</summary>
    public void RecalculateNormals()
    {
        var v = _vertices.Span;
        var n = new Vector3[v.Length];
        for (int s = 0; s < _subMeshCount; s++)
        {
            var t = GetTriangles(s);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                var face = FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
                n[t[i]] += face;
                n[t[i + 1]] += face;
                n[t[i + 2]] += face;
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
            Vertices = Vertices,
            Normals = Normals,
            Uvs = Uvs,
            Colors = Colors,
        };
        m.SubMeshCount = _subMeshCount;
        for (int i = 0; i < _subMeshCount; i++) m.SetTriangles(GetTriangles(i), i);
        return m;
    }

    /// <summary>One attribute's values: an array with room to spare and how many of them are in use.</summary>
    private struct Store<T>
    {
        private T[]? _items;

        public int Count { get; private set; }

        public readonly int Capacity => _items?.Length ?? 0;

        public readonly ReadOnlySpan<T> Span => new(_items, 0, Count);

        /// <summary>
        /// Copies <paramref name="values"/> in. The room is what is asked the first time, and twice
        /// the old when a refill needs more; <paramref name="roomy"/> (a pool's mesh, filled with
        /// pieces of any size) rounds it up to a power of two so most later fills fit.
        /// </summary>
        public void Set(ReadOnlySpan<T> values, bool roomy)
        {
            if (_items == null || _items.Length < values.Length) Grow(values.Length, roomy);
            values.CopyTo(_items);
            Count = values.Length;
        }

        public void Truncate(int count) => Count = Math.Min(Count, count);

        public void Reserve(int room)
        {
            if (room <= Capacity) return;
            var old = _items;
            _items = new T[(int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(room, 16))];
            old?.AsSpan(0, Count).CopyTo(_items);
        }

        /// <summary>Puts <paramref name="values"/> in place of the <paramref name="length"/> values at <paramref name="start"/>, moving what follows.</summary>
        public void Replace(int start, int length, ReadOnlySpan<T> values, bool roomy)
        {
            int tail = Count - start - length;
            int total = Count - length + values.Length;
            if (_items == null || _items.Length < total)
            {
                var old = _items;
                Grow(total, roomy);
                old?.AsSpan(0, start).CopyTo(_items);
                old?.AsSpan(start + length, tail).CopyTo(_items.AsSpan(start + values.Length));
            }
            else if (values.Length != length)
            {
                _items.AsSpan(start + length, tail).CopyTo(_items.AsSpan(start + values.Length));
            }
            values.CopyTo(_items.AsSpan(start));
            Count = total;
        }

        [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_items))]
        private void Grow(int need, bool roomy)
        {
            int room = _items == null ? need : Math.Max(need, _items.Length * 2);
            if (roomy && room > 0) room = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(room, 16));
            _items = room == 0 ? Array.Empty<T>() : new T[room];
        }
    }
}
