using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>The floor under the belt: splinters that fall on it are cleared 2 s later. Scene: a solid collider.</summary>
public sealed class GroundController : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (!other.CompareTag(Tags.Splinter)) return;
        other.Transform.SetParent(null);
        Destroy(other, 2f);
    }
}
