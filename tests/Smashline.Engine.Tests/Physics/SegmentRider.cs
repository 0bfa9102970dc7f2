using Smashline.Engine.Core;
using Smashline.Engine.Physics;

namespace Smashline.Engine.Tests.Physics;

/// <summary>Becomes the child of every segment it begins to touch, the way items ride the belt.</summary>
public sealed class SegmentRider : Component
{
    protected internal override void OnCollisionEnter(Collision collision) => Transform.SetParent(collision.Transform);
}
