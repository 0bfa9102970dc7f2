using Smashline.Engine.Core;

namespace Smashline.Content.Kit;

/// <summary>Removes its object a fixed time after it starts: effects created per hit that nothing else removes.</summary>
public sealed class SelfDestroy : Component
{
    /// <summary>Seconds of game time.</summary>
    public float lifetime = 1f;

    protected override void Start() => Destroy(SceneObject, lifetime);
}
