using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    private bool _registered;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        SceneObject.Loop.GetSystem<RenderScene>().Add(this);
    }

    protected internal override void OnDisable() => Unregister();

    protected internal override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        SceneObject.Loop.GetSystem<RenderScene>().Remove(this);
    }
}
