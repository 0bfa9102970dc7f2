using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>The one rule by which items ride the belt: touching a "Conveyor" object makes the item its child.</summary>
public static class BeltRiding
{
    public static void Ride(Transform item, Collision collision)
    {
        if (collision.SceneObject.CompareTag(Tags.Conveyor)) item.SetParent(collision.RigidBody?.Transform ?? collision.Transform);
    }
}
