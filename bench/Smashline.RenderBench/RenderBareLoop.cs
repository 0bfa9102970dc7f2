using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Window;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.RenderBench;

/// <summary>
/// A baseline: the meshes our renderer draws, with the same poses, drawn the plain raylib way, one DrawMesh per sub-mesh in scene order under the camera's own projection, with no game loop, no
/// sorting, no instancing, no particles and no canvas. A snapshot takes what the renderer would draw
/// of the scene at that moment (enabled and visible renderers, non-empty sub-meshes, inside the
/// camera's view), so that neither loop draws meshes the other does not. Either with the game's own
/// world shader (every mesh's flat copy, lit, without fog), or <see cref="Plain"/>: the meshes as
/// they are with raylib's plainest per-vertex lit shader (<see cref="PlainLitShader"/>), no fog, the
/// honest cost of a lit frame of these meshes.
/// </summary>
public sealed unsafe class RenderBareLoop : IDisposable
{
    private readonly record struct Item(Raylib_cs.Mesh Mesh, Raylib_cs.Color Color, Matrix4x4 Model);

    private readonly GpuMeshCache _cache = new();
    private readonly WorldShader _shader = new();
    private readonly PlainLitShader _plain = new();
    private readonly List<Item> _items = new();
    private Matrix4x4 _projection, _view;

    public RenderBareLoop(RenderScene scene, bool plain = false)
    {
        Plain = plain;
        Snapshot(scene);
    }

    /// <summary>Drawn with raylib's plain per-vertex lit shader instead of the game's.</summary>
    public bool Plain { get; }

    /// <summary>Renderers left out of the last snapshot because they were outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Renderers left out of the last snapshot because they were hidden.</summary>
    public int Hidden { get; private set; }

    /// <summary>Takes the scene's drawn meshes and camera as they are now.</summary>
    public void Snapshot(RenderScene scene)
    {
        _items.Clear();
        Culled = Hidden = 0;
        _cache.BeginFrame(scene.FrameCount);
        var main = scene.DrawnCamera ?? scene.Cameras[0];
        var cam = main.Transform;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var frustum = ViewFrustum.For(cam.Position, cam.Forward, cam.Up, main.FieldOfView, width / (float)Math.Max(1, height), main.NearClip, main.FarClip);
        foreach (var r in scene.Renderers)
        {
            if (r.Mesh == null) continue;
            if (!r.Visible || !r.IsActiveAndEnabled)
            {
                Hidden++;
                continue;
            }
            var gpu = _cache.Get(r.Mesh);
            var world = r.Transform.LocalToWorld;
            if (!frustum.MayContain(r.Mesh.Bounds, world))
            {
                Culled++;
                continue;
            }
            for (int s = 0; s < gpu.SubMeshCount; s++)
            {
                var sub = _cache.SubMesh(gpu, s, flat: !Plain);
                if (sub.IsEmpty) continue;
                var (cr, cg, cb, ca) = (r.MaterialFor(s)?.Color ?? Smashline.Engine.Maths.Color.White).ToBytes();
                _items.Add(new Item(sub.Mesh, new Raylib_cs.Color(cr, cg, cb, ca), GlSpace.Model(world)));
            }
        }
        _projection = GlSpace.Projection(main.FieldOfView, width / (float)Math.Max(1, height), main.NearClip, main.FarClip);
        _view = GlSpace.View(cam.Position, cam.Forward, cam.Up);
        _shader.SingleProgram.SetFrame(new FrameLighting
        {
            LightDirection = GlSpace.Point(WorldPass.DefaultLightDirection),
            LightColor = new Vector3(0.8f),
            Ambient = new Vector3(0.45f),
            ViewPosition = GlSpace.Point(cam.Position),
        });
        _shader.SingleProgram.SetMaterial(flat: true, unlit: false, Vector3.Zero, Raylib_cs.Color.White);
        _plain.SetLight(GlSpace.Point(WorldPass.DefaultLightDirection));
    }

    public int DrawCalls => _items.Count;

    /// <summary>Triangles in the last snapshot.</summary>
    public long Triangles
    {
        get
        {
            long n = 0;
            foreach (var item in _items) n += item.Mesh.TriangleCount;
            return n;
        }
    }

    /// <summary>Vertices in the last snapshot (the flat copies have more where faces shared them).</summary>
    public long VertexCount
    {
        get
        {
            long n = 0;
            foreach (var item in _items) n += item.Mesh.VertexCount;
            return n;
        }
    }

    /// <summary>Draws frames and adds each frame's length (from the end of one to the end of the next) to the list.</summary>
    public void Run(int frames, GameView view, List<double> times)
    {
        var material = Plain ? _plain.Material : _shader.SingleProgram.Material;
        long last = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(158, 216, 245, 255));
            ViewSetup.Begin3D(view, _projection, _view);
            if (!Plain) _shader.SingleProgram.SetView();
            foreach (var item in _items)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color;
                Raylib.DrawMesh(item.Mesh, material, item.Model);
            }
            ViewSetup.End3D();
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
    }

    public void Dispose()
    {
        _cache.Dispose();
        _shader.Dispose();
        _plain.Dispose();
    }
}
