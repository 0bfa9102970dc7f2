using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Items;

/// <summary>
/// A nail on the belt: rides the segment it touches, goes in a layer-12 trigger volume, and once
/// driven sits at height 1.05 as a layer-12 trigger tagged "Player" that clears the items touching it.
/// Scene: tag "Nail"; <see cref="nailColl"/> and <see cref="nailRB"/> on the nail.
/// </summary>
public sealed class Nail : Component
{
    private const float DrivenHeight = 1.05f;

    public Collider? nailColl;
    public RigidBody? nailRB;

    public void NailIsDown()
    {
        if (nailColl != null) nailColl.IsTrigger = true;
        if (nailRB != null) nailRB.IsKinematic = true;
        SceneObject.Tag = Tags.Player;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, DrivenHeight, p.Z);
    }

    protected override void OnCollisionEnter(Collision collision) => BeltRiding.Ride(Transform, collision);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == Layers.Cleaner) Destroy(SceneObject);
    }
}
