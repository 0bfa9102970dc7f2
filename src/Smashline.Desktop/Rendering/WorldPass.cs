using System.Numerics;
using Raylib_cs;
using Smashline.Engine.Rendering;
using Material = Smashline.Engine.Rendering.Material;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Draws every visible mesh renderer through the world shader. Opaque sub-meshes that share a mesh
/// and a material are drawn in one instanced call, without blending (an opaque
/// fragment covers what is behind it exactly as blending it at full alpha would, and a software
/// rasteriser then need not read the picture back); transparent ones follow, far to near, blended,
/// without writing depth. The lists are kept between frames, so a steady scene allocates nothing.
/// </summary>
public sealed unsafe class WorldPass : IDisposable
{
    /// <summary>The direction the key light travels when a scene has no light.</summary>
    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));

    private static readonly Material s_defaultMaterial = new("Default", Engine.Maths.Color.White);

    private readonly WorldShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly Dictionary<Material, int> _materialIds = new(ReferenceEqualityComparer.Instance);
    private WorldDraw[] _opaque = new WorldDraw[256];
    private WorldDraw[] _transparent = new WorldDraw[64];
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private int _opaqueCount, _transparentCount;

    public int DrawCalls { get; private set; }

    /// <summary>Renderers skipped last frame because they were out of view.</summary>
    public int Culled { get; private set; }

    public GpuMeshCache Meshes => _meshes;

    /// <summary>When set, the gathering and the opaque meshes are timed apart (see <see cref="FramePassTimes"/>).</summary>
    public FramePassTimes? Timing { get; set; }

    public bool IsReady => _shader.IsReady;

    /// <summary>Forgets material ids when a scene goes, so the table does not grow run after run.</summary>
    public void SceneChanged() => _materialIds.Clear();

    /// <summary>
    /// Draws the opaque meshes, then whatever <paramref name="afterOpaque"/> draws (the sky, behind
    /// them by depth), then the transparent ones.
    /// </summary>
    public void Draw(RenderScene scene, in FrameLighting lighting, Vector3 cameraPosition, in ViewFrustum frustum, int frame, Action? afterOpaque = null)
    {
        DrawCalls = 0;
        Culled = 0;
        _meshes.BeginFrame(frame);
        Collect(scene, cameraPosition, frustum, lighting.FogOn ? lighting.FogRange.X : float.PositiveInfinity);
        _shader.SetFrame(lighting);

        _opaque.AsSpan(0, _opaqueCount).Sort(WorldDrawOrder.Opaque);
        Timing?.Mark(FramePass.Collect);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawOpaque();
        afterOpaque?.Invoke();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (_transparentCount > 0)
        {
            _transparent.AsSpan(0, _transparentCount).Sort(WorldDrawOrder.Transparent);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++) DrawOne(ref _transparent[i]);
            Rlgl.EnableDepthMask();
        }
        // Drop references so destroyed objects' meshes can be collected.
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
    }

    /// <param name="fogStart">Distance from the camera where the fog starts (infinite without fog).</param>
    private void Collect(RenderScene scene, Vector3 cameraPosition, in ViewFrustum frustum, float fogStart)
    {
        _opaqueCount = _transparentCount = 0;
        var renderers = scene.Renderers;
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            var mesh = renderer.Mesh;
            if (mesh == null || !renderer.Visible || !renderer.IsActiveAndEnabled) continue;
            // Looked up before culling, so a live renderer's mesh stays uploaded while out of view.
            var gpu = _meshes.Get(mesh);
            var world = renderer.Transform.LocalToWorld;
            if (!frustum.MayContain(mesh.Bounds, world))
            {
                Culled++;
                continue;
            }
            var model = GlSpace.Model(world);
            float depth = Vector3.DistanceSquared(world.Translation, cameraPosition);
            var (centre, radius) = ViewFrustum.Sphere(mesh.Bounds, world);
            bool clear = Vector3.Distance(centre, cameraPosition) + radius <= fogStart;
            for (int s = 0; s < gpu.SubMeshCount; s++)
            {
                var material = renderer.MaterialFor(s) ?? s_defaultMaterial;
                var sub = _meshes.SubMesh(gpu, s, IsFlat(material));
                if (sub.IsEmpty) continue;
                var draw = new WorldDraw { SubMesh = sub, Material = material, MaterialId = IdOf(material), Model = model, Depth = depth, Clear = clear };
                if (material.Transparent || material.Color.A < 0.999f) Add(ref _transparent, ref _transparentCount, draw);
                else Add(ref _opaque, ref _opaqueCount, draw);
            }
        }
    }

    /// <summary>Whether a material draws the flat copy of a mesh: flat and lit (unlit colour needs no normals).</summary>
    public static bool IsFlat(Material m) => m.Shading == Shading.Flat && !m.Unlit;

    private int IdOf(Material m)
    {
        if (!_materialIds.TryGetValue(m, out int id))
        {
            id = _materialIds.Count;
            _materialIds[m] = id;
        }
        return id;
    }

    private static void Add(ref WorldDraw[] list, ref int count, in WorldDraw draw)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = draw;
    }

    private void DrawOpaque()
    {
        int i = 0;
        while (i < _opaqueCount)
        {
            int end = i + 1;
            while (end < _opaqueCount && _opaque[end].MaterialId == _opaque[i].MaterialId && _opaque[end].SubMesh == _opaque[i].SubMesh
                && _opaque[end].Clear == _opaque[i].Clear) end++;
            // Vertex colours below full alpha blend as they always have.
            bool blend = _opaque[i].SubMesh.Translucent;
            if (blend) Rlgl.EnableColorBlend();
            if (end - i == 1) DrawOne(ref _opaque[i]);
            else DrawInstanced(i, end - i);
            if (blend) Rlgl.DisableColorBlend();
            i = end;
        }
    }

    private void DrawOne(ref WorldDraw d)
    {
        var program = _shader.SingleFor(d.Clear);
        Apply(program, d.Material!);
        Raylib.DrawMesh(d.SubMesh.Mesh, program.Material, d.Model);
        DrawCalls++;
    }

    private void DrawInstanced(int start, int count)
    {
        var program = _shader.InstancedFor(_opaque[start].Clear);
        Apply(program, _opaque[start].Material!);
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        for (int k = 0; k < count; k++) _instances[k] = _opaque[start + k].Model;
        fixed (Matrix4x4* p = _instances)
        {
            InstancedDraw.Draw(_opaque[start].SubMesh, program, p, count);
        }
        DrawCalls++;
    }

    private static void Apply(WorldProgram program, Material m)
    {
        var (r, g, b, a) = m.Color.ToBytes();
        var e = m.Emission;
        program.SetMaterial(m.Shading == Shading.Flat, m.Unlit, new Vector3(e.R, e.G, e.B), new Raylib_cs.Color(r, g, b, a));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
