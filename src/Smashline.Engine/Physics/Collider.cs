using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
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
    internal Vector3 BuiltPosition;
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal Vector3 BuiltScale = Vector3.One;
    internal uint SyncedVersion;

    // Goes up whenever a property of the shape changes, so a kept shape knows it no longer fits.
    internal int ShapeVersion;

    // The shape last built for this collider, kept for the next build while it still fits: a body
    // switched off and on again (a pooled copy coming back) rebuilds without allocating.
    private TransformedShape? _spare;
    private Vector3 _spareScale;
    private int _spareVersion;
    private Vector3 _spareOffset;
    private Quaternion _spareRotation = Quaternion.Identity;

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
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    /// <summary>
    /// This collider's shape at <paramref name="scale"/>, placed at <paramref name="position"/> and
    /// <paramref name="relative"/> (its pose relative to the body's transform): the kept one when
    /// nothing of the shape changed since it was built, else a new one.
    /// </summary>
    internal TransformedShape BuildShape(Vector3 scale, Vector3 position, Quaternion relative)
    {
        RigidBodyShape? baseShape = null;
        if (_spare == null || _spareVersion != ShapeVersion || _spareScale != scale || !KeepsShape)
        {
            baseShape = CreateShape(scale, out _spareOffset, out _spareRotation);
            _spareScale = scale;
            _spareVersion = ShapeVersion;
        }
        var translation = JitterConvert.ToJitter(position + Vector3.Transform(_spareOffset, relative));
        var orientation = JMatrix.CreateFromQuaternion(JitterConvert.ToJitter(Quaternion.Normalize(relative * _spareRotation)));
        // A hull keeps the placed shape round it; other shapes are placed here.
        if (baseShape != null) _spare = baseShape is HullShape hull ? hull.Place(translation, orientation) : new TransformedShape(baseShape, translation, orientation);
        else
        {
            _spare!.Translation = translation;
            _spare.Transformation = orientation;
        }
        return _spare;
    }

    /// <summary>Builds the shape the collider's first use will take (its place in the body is set then).</summary>
    internal override void Prepare() => BuildShape(Transform.LossyScale, Vector3.Zero, Quaternion.Identity);

    /// <summary>Whether a shape built once may serve the next build while nothing of it changed.</summary>
    private protected virtual bool KeepsShape => true;

    /// <summary>
    /// A pooled copy's collider is numbered again when it joins the world, as a new one would be:
    /// contacts and triggers are reported in the colliders' creation order.
    /// </summary>
    private protected void Renumber()
    {
        if (!Registered) Id = 0;
    }

    /// <summary>Call when a property that changes the shape was set.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion++;
        if (Registered) SceneObject.Loop.GetSystem<PhysicsWorld>().Requeue(this);
    }

    protected internal override void OnEnable() => SceneObject.Loop.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => SceneObject.Loop.GetSystem<PhysicsWorld>().Unregister(this);

    protected internal override void OnDestroy() => SceneObject.Loop.GetSystem<PhysicsWorld>().Unregister(this);
}
