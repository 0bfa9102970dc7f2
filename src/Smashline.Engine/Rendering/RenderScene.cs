using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Engine.Rendering;

/// <summary>
/// Everything the host draws of one frame, from one object: the enabled renderers, cameras (and the
/// main one) and lights, in the order they were enabled; the particle systems and line renderers;
/// the interface's draw list; and the scene's lighting. A second host, or a test, draws the same
/// frame from the same object. Nothing here is gathered by a scan: components add and remove
/// themselves as they come and go.
/// </summary>
public sealed class RenderScene : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<LineRenderer> _lines = new();
    private CanvasSystem? _canvas;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Every particle system, live or idle, in the order they woke.</summary>
    public IReadOnlyList<ParticleSystem> Particles => _particles;

    /// <summary>Every line renderer, in the order they woke; draw those <see cref="LineRenderer.IsVisible"/>.</summary>
    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>The interface's graphics in drawing order (empty without a canvas).</summary>
    public IReadOnlyList<Graphic> Canvas => (_canvas ??= Loop.FindSystem<CanvasSystem>())?.DrawList ?? [];

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>
    /// The camera the host draws: an enabled camera of higher depth than the main one covers it
    /// (a full-screen video's own stage), else the main camera.
    /// </summary>
    public Camera? DrawnCamera
    {
        get
        {
            var drawn = MainCamera;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.IsActiveAndEnabled && (drawn == null || c.Depth > drawn.Depth)) drawn = c;
            }
            return drawn;
        }
    }

    /// <summary>Set by the scene builder; back to the defaults when a scene unloads.</summary>
    public SceneLighting Lighting { get; set; } = new();

    /// <summary>Frames run so far (the host's per-frame caches key on it).</summary>
    public int FrameCount => Loop.Clock.FrameCount;

    /// <summary>Scenes loaded so far: a change means the host's per-scene caches are stale.</summary>
    public int SceneLoadCount => Loop.SceneLoadCount;

    /// <summary>The running game's scene, created on first use.</summary>
    public static RenderScene Current => GameLoop.Current.GetSystem<RenderScene>();

    /// <summary>The scene of <paramref name="loop"/>, created on first use: what a host draws each frame.</summary>
    public static RenderScene Of(GameLoop loop) => loop.GetSystem<RenderScene>();

    internal void Add(MeshRenderer r) => AddOnce(_renderers, r);

    internal void Remove(MeshRenderer r) => _renderers.Remove(r);

    internal void Add(Camera c) => AddOnce(_cameras, c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => AddOnce(_lights, l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(ParticleSystem p) => _particles.Add(p);

    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    internal void Add(LineRenderer l) => _lines.Add(l);

    internal void Remove(LineRenderer l) => _lines.Remove(l);

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    protected internal override void SceneUnloaded() => Lighting = new SceneLighting();
}
