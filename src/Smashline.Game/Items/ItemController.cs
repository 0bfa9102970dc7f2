using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Items;

/// <summary>
/// A plain item: rides the belt segment it touches and goes when a layer-12 collider enters its
/// trigger volume. Scene: a body, a solid collider and a trigger collider.
/// </summary>
public sealed class ItemController : Component
{
    protected override void OnCollisionEnter(Collision collision) => BeltRiding.Ride(Transform, collision);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == Layers.Cleaner) Destroy(SceneObject);
    }
}
