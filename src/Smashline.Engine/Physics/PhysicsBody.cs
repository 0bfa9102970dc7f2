using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Smashline.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Smashline.Engine.Physics;

/// <summary>
/// One body of the physics library and the colliders that shape it: a moving body for a
/// <see cref="RigidBody"/> component, or a static body for one collider without a body.
/// The library's body sits at the centre of mass; <see cref="CenterOfMass"/> is that point in
/// the transform's frame (rotation only, world units).
/// </summary>
internal sealed class PhysicsBody
{
    private static readonly List<RigidBodyShape> s_solid = new();
    private static readonly List<RigidBodyShape> s_triggers = new();

    private readonly Dictionary<ulong, Collider> _byShape;

    public PhysicsBody(World world, Dictionary<ulong, Collider> byShape, Transform transform, RigidBody? component)
    {
        World = world;
        _byShape = byShape;
        Transform = transform;
        Component = component;
        Jitter = world.CreateRigidBody();
        Jitter.Tag = this;
        // The game's gravity alone sets the fall: no linear damping, a little on spin.
        Jitter.Damping = (0f, 0.002f);
        if (component == null)
        {
            Jitter.MotionType = MotionType.Static;
        }
        else
        {
            Jitter.AffectedByGravity = component.UseGravity;
            ApplyMotionType();
        }
    }

    public World World { get; }

    public Transform Transform { get; }

    public RigidBody? Component { get; }

    public JRigidBody Jitter { get; }

    /// <summary>Sorted by collider id, so that rebuilding a body always adds shapes in one order.</summary>
    public List<Collider> Colliders { get; } = new();

    public Vector3 CenterOfMass { get; private set; }

    /// <summary>The transform's pose version the body last matched.</summary>
    public uint SyncedVersion;

    public bool ShapesDirty;

    /// <summary>Where the library's body was when the current step began (for sweeping fast bodies).</summary>
    public JVector StepStart;

    public bool IsStatic => Component == null;

    public Vector3 Position => JitterConvert.ToVector(Jitter.Position);

    public Vector3 Velocity
    {
        get => JitterConvert.ToVector(Jitter.Velocity);
        set
        {
            if (Jitter.MotionType == MotionType.Static) return;
            Jitter.Velocity = JitterConvert.ToJitter(value);
            Wake();
        }
    }

    public Vector3 AngularVelocity
    {
        get => JitterConvert.ToVector(Jitter.AngularVelocity);
        set
        {
            if (Jitter.MotionType == MotionType.Static) return;
            Jitter.AngularVelocity = JitterConvert.ToJitter(value);
            Wake();
        }
    }

    public void Wake()
    {
        if (!Jitter.IsActive) Jitter.SetActivationState(true);
    }

    public void ApplyMotionType()
    {
        if (Component == null) return;
        Jitter.MotionType = Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplyMass();
        Wake();
    }

    /// <summary>Mass and inertia come from the solid shapes alone: a trigger volume weighs nothing.</summary>
    public void ApplyMass()
    {
        if (Component == null || Jitter.MotionType != MotionType.Dynamic) return;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger && c.Shape != null) Jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
        Jitter.SetMassInertia(Component.Mass);
        foreach (var c in Colliders)
        {
            if (c.IsTrigger && c.Shape != null) Jitter.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Moves the library's body to the transform's pose.</summary>
    public void MoveToTransform()
    {
        var rot = Transform.Rotation;
        var pos = Transform.Position + Vector3.Transform(CenterOfMass, rot);
        Jitter.Position = JitterConvert.ToJitter(pos);
        Jitter.Orientation = JitterConvert.ToJitter(rot);
        SyncedVersion = Transform.PoseVersion;
        // Woken now rather than "next step", so a moved body integrates in the coming step.
        if (!IsStatic) Jitter.SetActivationState(true);
    }

    /// <summary>Writes the library's pose to the transform.</summary>
    public void WriteToTransform()
    {
        var rot = Quaternion.Normalize(JitterConvert.ToQuaternion(Jitter.Orientation));
        var pos = JitterConvert.ToVector(Jitter.Position) - Vector3.Transform(CenterOfMass, rot);
        Transform.SetPositionAndRotation(pos, rot);
        SyncedVersion = Transform.PoseVersion;
    }

    /// <summary>
    /// Whether the collider still sits where its shape was built, relative to this body's transform
    /// and at the same scale (game code may move a child collider or rescale an object).
    /// </summary>
    public bool ShapeStillFits(Collider c)
    {
        RelativePose(c, out var position, out var rotation, out var scale);
        const float tolerance = 1e-4f;
        return Vector3.DistanceSquared(position, c.BuiltPosition) < tolerance * tolerance
            && Vector3.DistanceSquared(scale, c.BuiltScale) < tolerance * tolerance
            && MathF.Abs(Quaternion.Dot(rotation, c.BuiltRotation)) >= 0.999999f;
    }

    private void RelativePose(Collider c, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var t = c.Transform;
        scale = t.LossyScale;
        if (t == Transform)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var invRot = Quaternion.Inverse(Transform.Rotation);
        position = Vector3.Transform(t.Position - Transform.Position, invRot);
        rotation = Quaternion.Normalize(invRot * t.Rotation);
    }

    /// <summary>
    /// Rebuilds the shapes from the colliders: each at its pose relative to this body's transform,
    /// the whole moved so that the body's origin is the centre of mass of the solid colliders.
    /// </summary>
    public void RebuildShapes()
    {
        var byShape = _byShape;
        ShapesDirty = false;
        foreach (var c in Colliders)
        {
            if (c.Shape != null) byShape.Remove(c.Shape.ShapeId);
            c.Shape = null;
        }
        if (Jitter.Shapes.Count > 0) Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        s_solid.Clear();
        s_triggers.Clear();
        Vector3 comSum = Vector3.Zero;
        float massSum = 0f;
        foreach (var c in Colliders)
        {
            var t = c.Transform;
            RelativePose(c, out c.BuiltPosition, out c.BuiltRotation, out c.BuiltScale);
            c.SyncedVersion = t.PoseVersion;
            var baseShape = c.CreateShape(c.BuiltScale, out var offset, out var localRot);
            var rel = c.BuiltRotation;
            var translation = c.BuiltPosition + Vector3.Transform(offset, rel);
            var orientation = Quaternion.Normalize(rel * localRot);
            c.Shape = new TransformedShape(baseShape, JitterConvert.ToJitter(translation),
                JMatrix.CreateFromQuaternion(JitterConvert.ToJitter(orientation)));
            if (c.IsTrigger)
            {
                s_triggers.Add(c.Shape);
                continue;
            }
            s_solid.Add(c.Shape);
            c.Shape.CalculateMassInertia(out _, out var com, out var mass);
            comSum += JitterConvert.ToVector(com) * mass;
            massSum += mass;
        }

        var centre = IsStatic || massSum <= 0f ? Vector3.Zero : comSum / massSum;
        if (centre != Vector3.Zero)
        {
            // Shift every shape so the body's origin is the centre of mass.
            var shift = JitterConvert.ToJitter(-centre);
            foreach (var c in Colliders)
            {
                var ts = (TransformedShape)c.Shape!;
                ts.Translation += shift;
            }
        }
        CenterOfMass = centre;

        foreach (var s in s_solid) Jitter.AddShape(s, MassInertiaUpdateMode.Preserve);
        foreach (var s in s_triggers) Jitter.AddShape(s, MassInertiaUpdateMode.Preserve);
        foreach (var c in Colliders) byShape[c.Shape!.ShapeId] = c;
        ApplyMass();
        s_solid.Clear();
        s_triggers.Clear();
        MoveToTransform();
    }
}
