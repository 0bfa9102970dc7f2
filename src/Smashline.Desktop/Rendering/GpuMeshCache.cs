using System.Numerics;
using Raylib_cs;
using EngineMesh = Smashline.Engine.Rendering.Mesh;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh's sub-meshes once (as they are, or flat, as materials ask) and again
/// only when the mesh's version changes. Meshes not drawn for
/// <see cref="KeepFrames"/> frames (slices of cut items, destroyed props) are freed.
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    public const int KeepFrames = 120;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<GpuMesh> _all = new();
    private int[] _remap = [];
    private int[] _corners = [];
    private Vector3[] _flatNormals = [];
    private int _nextId;
    private int _frame;

    public int Count => _all.Count;

    public int Uploads { get; private set; }

    public void BeginFrame(int frame)
    {
        _frame = frame;
        // The sweep runs on every 60th frame only, so a mesh can outlive the limit a little. One
        // last used in frame 10 is kept at 120 (age 110) and freed at 180 (age 170).
        if (frame % 60 != 0) return;
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var g = _all[i];
            if (frame - g.LastUsed <= KeepFrames) continue;
            Unload(g);
            _meshes.Remove(g.Source);
            // Fills the gap with the last entry instead of shifting the list. Walking backwards,
            // that entry has already been checked.
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
    }

    /// <summary>The mesh ready to draw: its sub-meshes are forgotten when its version changed, and uploaded as they are asked for.</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var g))
        {
            g = new GpuMesh(mesh);
            _meshes[mesh] = g;
            _all.Add(g);
        }
        g.LastUsed = _frame;
        if (g.Version != mesh.Version)
        {
            Unload(g);
            g.Version = mesh.Version;
            g.Smooth = new GpuSubMesh?[mesh.SubMeshCount];
            g.Flat = new GpuSubMesh?[mesh.SubMeshCount];
            Uploads++;
        }
        return g;
    }

    /// <summary>One sub-mesh of a mesh from <see cref="Get"/>, as it is or with flat faces, uploaded now if it is not yet.</summary>
    public GpuSubMesh SubMesh(GpuMesh g, int index, bool flat)
    {
        var list = flat ? g.Flat : g.Smooth;
        return list[index] ??= Upload(g.Source, index, flat);
    }

    private GpuSubMesh Upload(EngineMesh m, int index, bool flat)
    {
        var triangles = m.GetTriangles(index);
        bool translucent;
        Raylib_cs.Mesh mesh;
        if (flat) mesh = BuildFlat(m, triangles, out translucent);
        else
        {
            // Kept from upload to upload: a new piece's upload allocates only what the mesh keeps.
            if (_remap.Length < m.VertexCount) _remap = new int[Math.Max(m.VertexCount, _remap.Length * 2)];
            mesh = Build(m, triangles, _remap, out translucent);
        }
        return new GpuSubMesh(_nextId++, mesh, translucent, LongestEdge(m.Vertices, triangles));
    }

    public static float LongestEdge(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles)
    {
        float longest = 0f;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            Vector3 a = positions[triangles[t]], b = positions[triangles[t + 1]], c = positions[triangles[t + 2]];
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest);
    }

    /// <summary>
    /// A raylib mesh with only the vertices one sub-mesh uses, indexed by 16-bit indices; a
    /// sub-mesh with more vertices than that is expanded to plain triangles instead.
    /// </summary>
    private static Raylib_cs.Mesh Build(EngineMesh m, ReadOnlySpan<int> triangles, int[] remap, out bool translucent)
    {
        var mesh = new Raylib_cs.Mesh();
        translucent = false;
        if (triangles.Length == 0 || m.VertexCount == 0) return mesh;
        Array.Fill(remap, -1, 0, m.VertexCount);
        int used = 0;
        foreach (int i in triangles)
        {
            if (remap[i] < 0) remap[i] = used++;
        }
        bool indexed = used <= ushort.MaxValue;
        int count = indexed ? used : triangles.Length;
        ReadOnlySpan<Vector3> positions = m.Vertices, normals = m.Normals;
        var colors = m.Colors;
        bool hasNormals = normals.Length == positions.Length;
        Allocate(ref mesh, m, count, triangles.Length, indexed);
        for (int t = 0; t < triangles.Length; t++)
        {
            int src = triangles[t];
            int dst = indexed ? remap[src] : t;
            if (indexed) mesh.Indices[t] = (ushort)dst;
            Put(ref mesh, positions, colors, src, dst, hasNormals ? normals[src] : Vector3.UnitY, ref translucent);
        }
        return Finish(mesh);
    }

    /// <summary>
    /// A raylib mesh whose triangles each light by their own normal (by their winding; the shader
    /// turns it towards the eye), so a face is lit evenly: a vertex is shared only by triangles of
    /// the same normal (as in meshes built face by face) and copied for the others; indexed by
    /// 16-bit indices, or plain triangles when it has more vertices than that.
    /// </summary>
    private Raylib_cs.Mesh BuildFlat(EngineMesh m, ReadOnlySpan<int> triangles, out bool translucent)
    {
        var mesh = new Raylib_cs.Mesh();
        translucent = false;
        if (triangles.Length == 0 || m.VertexCount == 0) return mesh;
        var positions = m.Vertices;
        var colors = m.Colors;
        if (_remap.Length < m.VertexCount) _remap = new int[Math.Max(m.VertexCount, _remap.Length * 2)];
        if (_flatNormals.Length < triangles.Length) _flatNormals = new Vector3[Math.Max(triangles.Length, _flatNormals.Length * 2)];
        if (_corners.Length < triangles.Length) _corners = new int[Math.Max(triangles.Length, _corners.Length * 2)];
        var remap = _remap;
        Array.Fill(remap, -1, 0, m.VertexCount);
        // First which vertex each corner becomes, then the vertices, so the buffers are sized to them.
        int used = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            n = n.LengthSquared() > 1e-24f ? Vector3.Normalize(n) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                int src = triangles[t + k];
                int dst = remap[src];
                if (dst < 0 || Vector3.Dot(_flatNormals[dst], n) < 0.99999f)
                {
                    dst = used++;
                    _flatNormals[dst] = n;
                    remap[src] = dst;
                }
                _corners[t + k] = dst;
            }
        }
        bool indexed = used <= ushort.MaxValue;
        int count = indexed ? used : triangles.Length;
        Allocate(ref mesh, m, count, triangles.Length, indexed);
        for (int t = 0; t < triangles.Length; t++)
        {
            int dst = indexed ? _corners[t] : t;
            if (indexed) mesh.Indices[t] = (ushort)dst;
            Put(ref mesh, positions, colors, triangles[t], dst, _flatNormals[_corners[t]], ref translucent);
        }
        return Finish(mesh);
    }

    private static void Allocate(ref Raylib_cs.Mesh mesh, EngineMesh m, int vertices, int indices, bool indexed)
    {
        mesh.VertexCount = vertices;
        mesh.TriangleCount = indices / 3;
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        if (m.Colors.Length == m.Vertices.Length) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        if (indexed) mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
    }

    /// <summary>Writes the engine mesh's vertex <paramref name="src"/> as the raylib mesh's vertex <paramref name="dst"/>.</summary>
    private static void Put(ref Raylib_cs.Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Engine.Maths.Color> colors, int src, int dst, Vector3 n, ref bool translucent)
    {
        Vector3 p = positions[src];
        mesh.Vertices[dst * 3] = p.X;
        mesh.Vertices[dst * 3 + 1] = p.Y;
        mesh.Vertices[dst * 3 + 2] = p.Z;
        mesh.Normals[dst * 3] = n.X;
        mesh.Normals[dst * 3 + 1] = n.Y;
        mesh.Normals[dst * 3 + 2] = n.Z;
        if (mesh.Colors == null) return;
        var (r, g, b, a) = colors[src].ToBytes();
        mesh.Colors[dst * 4] = r;
        mesh.Colors[dst * 4 + 1] = g;
        mesh.Colors[dst * 4 + 2] = b;
        mesh.Colors[dst * 4 + 3] = a;
        translucent |= a < 255;
    }

    private static Raylib_cs.Mesh Finish(Raylib_cs.Mesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        // The driver holds its own copy now, and nothing reads these again (the indices stay: raylib
        // draws a mesh by its indices only while it has them).
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }

    private static void Unload(GpuMesh g)
    {
        Unload(g.Smooth);
        Unload(g.Flat);
        g.Smooth = g.Flat = Array.Empty<GpuSubMesh?>();
        g.Version = int.MinValue;
    }

    private static void Unload(GpuSubMesh?[] list)
    {
        foreach (var s in list)
        {
            if (s == null) continue;
            if (!s.IsEmpty) Raylib.UnloadMesh(s.Mesh);
            if (s.InstanceBuffer != 0) Rlgl.UnloadVertexBuffer(s.InstanceBuffer);
            s.InstanceBuffer = 0;
            s.InstanceCapacity = 0;
        }
    }

    /// <summary>
    /// Must run while the GL context still exists, since it frees GPU buffers.
    /// </summary>
    public void Dispose()
    {
        foreach (var g in _all) Unload(g);
        _all.Clear();
        _meshes.Clear();
    }
}
