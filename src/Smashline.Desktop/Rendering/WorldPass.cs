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

    private readonly int[] _fogDraws = new int[3];

    /// <summary>Draw calls last frame whose fog was worked out at <paramref name="stage"/>.</summary>
    public int DrawCallsWith(FogStage stage) => _fogDraws[(int)stage];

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
        Array.Clear(_fogDraws);
        Culled = 0;
        _meshes.BeginFrame(frame);
        Collect(scene, cameraPosition, frustum, lighting.FogOn ? lighting.FogRange : new Vector2(float.PositiveInfinity));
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

    /// <param name="fog">Distances from the camera where the fog starts and ends (infinite without fog).</param>
    private void Collect(RenderScene scene, Vector3 cameraPosition, in ViewFrustum frustum, Vector2 fog)
    {
        float fogStart = fog.X;
        // Edges up to this long (squared) may have their fog worked out at their vertices.
        float vertexFogEdge = MathF.Min(fogStart * fogStart / 16f, 4.5f * MaxVertexFogError * fogStart * (fog.Y - fogStart));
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
            float scale = clear ? 0f : LargestScale(world);
            for (int s = 0; s < gpu.SubMeshCount; s++)
            {
                var material = renderer.MaterialFor(s) ?? s_defaultMaterial;
                var sub = _meshes.SubMesh(gpu, s, IsFlat(material));
                if (sub.IsEmpty) continue;
                var draw = new WorldDraw { SubMesh = sub, Material = material, MaterialId = IdOf(material), Model = model, Depth = depth, Fog = clear ? FogStage.None : FogStage.Pixel };
                if (material.Transparent || material.Color.A < 0.999f) Add(ref _transparent, ref _transparentCount, draw);
                else
                {
                    // The vertex fog takes the alpha, which only a mesh drawn without blending can give up.
                    float edge = sub.LongestEdge * scale;
                    if (!clear && !sub.Translucent && edge * edge <= vertexFogEdge) draw.Fog = FogStage.Vertex;
                    Add(ref _opaque, ref _opaqueCount, draw);
                }
            }
        }
    }

    /// <summary>
    /// The most the fog's amount (0 to 1) may differ from each pixel's own where it is worked out at
    /// the vertices: under 2/255 of a colour. The distance to the eye bends by at most 1/d, so
    /// interpolating it from a triangle's corners overshoots by at most L²/(6d) for edges up to L
    /// (the corners' spread about a point of the triangle is at most L²/3). The fog shows only where
    /// some corner is beyond the fog's start, so with L at most a quarter of the start every point is
    /// at least three quarters of the start away, and the amount errs by at most
    /// 2L² / (9 × start × (end - start)).
    /// </summary>
    public const float MaxVertexFogError = 1f / 128f;

    /// <summary>The longest a unit length can become under the matrix.</summary>
    public static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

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
                && _opaque[end].Fog == _opaque[i].Fog) end++;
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
        var program = _shader.SingleFor(d.Fog);
        Apply(program, d.Material!);
        Raylib.DrawMesh(d.SubMesh.Mesh, program.Material, d.Model);
        DrawCalls++;
        _fogDraws[(int)d.Fog]++;
    }

    private void DrawInstanced(int start, int count)
    {
        var program = _shader.InstancedFor(_opaque[start].Fog);
        Apply(program, _opaque[start].Material!);
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        for (int k = 0; k < count; k++) _instances[k] = _opaque[start + k].Model;
        fixed (Matrix4x4* p = _instances)
        {
            InstancedDraw.Draw(_opaque[start].SubMesh, program, p, count);
        }
        DrawCalls++;
        _fogDraws[(int)_opaque[start].Fog]++;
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
