using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => SceneObject.Loop.GetSystem<RenderScene>().Add(this);

    protected internal override void OnDisable() => SceneObject.Loop.GetSystem<RenderScene>().Remove(this);

    protected internal override void OnDestroy() => SceneObject.Loop.GetSystem<RenderScene>().Remove(this);
}
