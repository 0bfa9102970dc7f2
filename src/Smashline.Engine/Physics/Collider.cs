using Jitter2.Collision.Shapes;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Physics;

/// <summary>
/// A solid or trigger shape in its object's local frame (scaled by the object's scale). It belongs
/// to the body on its object or the nearest ancestor; without one it is static, and still follows
/// its transform when game code moves it. A trigger volume reports overlaps and pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    internal int Id;
    internal bool Registered;
    internal bool Queued;
    // Set when a property of the shape changed; a queued collider without it only may have changed body.
    internal bool ShapeStale;
    internal PhysicsBody? Owner;
    internal RigidBodyShape? Shape;

    // Where the shape was built, relative to its body's transform, and the transform version then.
    internal System.Numerics.Vector3 BuiltPosition;
    internal System.Numerics.Quaternion BuiltRotation = System.Numerics.Quaternion.Identity;
    internal System.Numerics.Vector3 BuiltScale = System.Numerics.Vector3.One;
    internal uint SyncedVersion;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is part of, or null when it is static.</summary>
    public RigidBody? AttachedRigidBody => Owner?.Component;

    /// <summary>The world box round the collider as the physics sees it now (empty when it is not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape == null) return Bounds.Empty;
            var b = Shape.WorldBoundingBox;
            return new Bounds(JitterConvert.ToVector(b.Min), JitterConvert.ToVector(b.Max));
        }
    }

    /// <summary>The shape in the collider's own frame, its size already multiplied by <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(System.Numerics.Vector3 scale, out System.Numerics.Vector3 offset, out System.Numerics.Quaternion rotation);

    /// <summary>Call when a property that changes the shape was set.</summary>
    protected void ShapeChanged()
    {
        if (Registered) SceneObject.Loop.GetSystem<PhysicsWorld>().Requeue(this);
    }

    protected internal override void OnEnable() => SceneObject.Loop.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => SceneObject.Loop.GetSystem<PhysicsWorld>().Unregister(this);

    protected internal override void OnDestroy() => SceneObject.Loop.GetSystem<PhysicsWorld>().Unregister(this);
}
