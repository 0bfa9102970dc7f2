using Smashline.Engine.Core;

namespace Smashline.Engine.Rendering;

/// <summary>
/// What the host draws each frame: the enabled renderers, cameras and lights of the running game,
/// in the order they were enabled, and the scene's lighting settings.
/// </summary>
public sealed class RenderScene : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Set by the scene builder; back to the defaults when a scene unloads.</summary>
    public SceneLighting Lighting { get; set; } = new();

    /// <summary>The running game's scene, created on first use.</summary>
    public static RenderScene Current => GameLoop.Current.GetSystem<RenderScene>();

    internal void Add(MeshRenderer r) => AddOnce(_renderers, r);

    internal void Remove(MeshRenderer r) => _renderers.Remove(r);

    internal void Add(Camera c) => AddOnce(_cameras, c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => AddOnce(_lights, l);

    internal void Remove(Light l) => _lights.Remove(l);

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    protected internal override void SceneUnloaded() => Lighting = new SceneLighting();
}
