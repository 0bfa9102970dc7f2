using System.Numerics;
using Raylib_cs;
using EngineMesh = Smashline.Engine.Rendering.Mesh;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once and again only when its version changes. Meshes not drawn for
/// <see cref="KeepFrames"/> frames (slices of cut items, destroyed props) are freed.
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    public const int KeepFrames = 120;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<GpuMesh> _all = new();
    private int[] _remap = [];
    private int _nextId;
    private int _frame;

    public int Count => _all.Count;

    public int Uploads { get; private set; }

    public void BeginFrame(int frame)
    {
        _frame = frame;
        if (frame % 60 != 0) return;
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var g = _all[i];
            if (frame - g.LastUsed <= KeepFrames) continue;
            Unload(g);
            _meshes.Remove(g.Source);
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
    }

    /// <summary>The mesh ready to draw (uploaded now when new or changed).</summary>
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
            Upload(g);
        }
        return g;
    }

    private void Upload(GpuMesh g)
    {
        var m = g.Source;
        g.Version = m.Version;
        g.SubMeshes = new GpuSubMesh[m.SubMeshCount];
        // Kept from upload to upload: a new piece's upload allocates only what the mesh keeps.
        if (_remap.Length < m.VertexCount) _remap = new int[Math.Max(m.VertexCount, _remap.Length * 2)];
        var remap = _remap;
        for (int s = 0; s < m.SubMeshCount; s++)
        {
            var mesh = Build(m, m.GetTriangles(s), remap, out bool translucent);
            g.SubMeshes[s] = new GpuSubMesh(_nextId++, mesh, translucent);
        }
        Uploads++;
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
        var positions = m.Vertices;
        var normals = m.Normals;
        var colors = m.Colors;
        bool hasNormals = normals.Length == positions.Length;
        bool hasColors = colors.Length == positions.Length;

        mesh.VertexCount = count;
        mesh.TriangleCount = triangles.Length / 3;
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        if (hasColors) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        if (indexed) mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));

        for (int t = 0; t < triangles.Length; t++)
        {
            int src = triangles[t];
            int dst = indexed ? remap[src] : t;
            if (indexed) mesh.Indices[t] = (ushort)dst;
            Vector3 p = positions[src];
            Vector3 n = hasNormals ? normals[src] : Vector3.UnitY;
            mesh.Vertices[dst * 3] = p.X;
            mesh.Vertices[dst * 3 + 1] = p.Y;
            mesh.Vertices[dst * 3 + 2] = p.Z;
            mesh.Normals[dst * 3] = n.X;
            mesh.Normals[dst * 3 + 1] = n.Y;
            mesh.Normals[dst * 3 + 2] = n.Z;
            if (hasColors)
            {
                var (r, gg, b, a) = colors[src].ToBytes();
                mesh.Colors[dst * 4] = r;
                mesh.Colors[dst * 4 + 1] = gg;
                mesh.Colors[dst * 4 + 2] = b;
                mesh.Colors[dst * 4 + 3] = a;
                translucent |= a < 255;
            }
        }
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
        foreach (var s in g.SubMeshes)
        {
            if (!s.IsEmpty) Raylib.UnloadMesh(s.Mesh);
            if (s.InstanceBuffer != 0) Rlgl.UnloadVertexBuffer(s.InstanceBuffer);
            s.InstanceBuffer = 0;
            s.InstanceCapacity = 0;
        }
        g.SubMeshes = Array.Empty<GpuSubMesh>();
        g.Version = int.MinValue;
    }

    public void Dispose()
    {
        foreach (var g in _all) Unload(g);
        _all.Clear();
        _meshes.Clear();
    }
}
