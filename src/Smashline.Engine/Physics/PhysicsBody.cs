using System.Numerics;
using Jitter2;
using Jitter2.Collision;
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
internal sealed partial class PhysicsBody
{
    private readonly Dictionary<ulong, Collider> _byShape;
    private readonly ShapeScratch _scratch;

    public PhysicsBody(World world, Dictionary<ulong, Collider> byShape, ShapeScratch scratch, Transform transform, RigidBody? component)
    {
        World = world;
        _byShape = byShape;
        _scratch = scratch;
        Transform = transform;
        Component = component;
        Jitter = world.CreateRigidBody();
        Jitter.Tag = this;
        // The game's gravity alone sets the fall: no linear damping, a little on spin.
        Jitter.Damping = (0f, 0.002f);
        // Asleep only below the game's threshold (half the squared speed under 0.005), not the library's 0.316 m/s.
        Jitter.DeactivationThreshold = (SleepSpeed, SleepSpeed);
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

    /// <summary>Below this speed (m/s, and rad/s of spin) for a second, a body falls asleep.</summary>
    public const float SleepSpeed = 0.1f;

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

    /// <summary>Moved since the last step, so its place in the library's search tree lags behind.</summary>
    public bool TreeStale;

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

    /// <summary>Out of the simulation: no shapes (so nothing meets it), static, asleep, at rest.</summary>
    public void Park()
    {
        if (Jitter.Shapes.Count > 0) Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        Jitter.MotionType = MotionType.Static;
        CenterOfMass = Vector3.Zero;
        ShapesDirty = false;
    }

    /// <summary>Back in the simulation as its component now says (its shapes come with the next flush).</summary>
    public void Revive()
    {
        Jitter.AffectedByGravity = Component!.UseGravity;
        ApplyMotionType();
    }

    /// <summary>Moves the library's body to the transform's pose.</summary>
    public void MoveToTransform()
    {
        var rot = Transform.Rotation;
        var pos = Transform.Position + Vector3.Transform(CenterOfMass, rot);
        // Each setter refreshes the body's bounds, so only what changed is set (a belt moves items without turning them).
        var jpos = JitterConvert.ToJitter(pos);
        var jrot = JitterConvert.ToJitter(rot);
        bool moved = Jitter.Position != jpos, turned = Jitter.Orientation != jrot;
        if ((moved || turned) && !IsStatic && Jitter.IsActive && Jitter.AllowedMotion == MotionAxes.All) Slide(jpos, jrot, turned);
        else
        {
            if (moved) Jitter.Position = jpos;
            if (turned) Jitter.Orientation = jrot;
        }
        SyncedVersion = Transform.PoseVersion;
        // Woken now rather than "next step", so a moved body integrates in the coming step.
        if (!IsStatic && !Jitter.IsActive) Jitter.SetActivationState(true);
    }

    /// <summary>
    /// Moves an awake body as the library's pose setters do (its saved contacts are dropped, its
    /// sleep clock starts again and, if it turned, its inertia is turned with it), except that the
    /// search tree is touched only for a shape that left the room the tree keeps around it. The
    /// setters take every shape out of the tree and put it back at once, for the position and again
    /// for the rotation; an item riding the belt is moved like that every step, mostly inside that room.
    /// A shape left in place still overlaps, in the tree, everything it touches: the next step tests the same pairs.
    /// </summary>
    private void Slide(JVector position, JQuaternion orientation, bool turned)
    {
        ref var data = ref Jitter.Data;
        data.Position = position;
        if (turned)
        {
            data.Orientation = orientation;
            if (data.MotionType == MotionType.Dynamic)
            {
                var inverse = Jitter.InverseInertia;
                JSymmetricMatrix.Transform(in inverse, JMatrix.CreateFromQuaternion(orientation), out data.InverseInertiaWorld);
            }
        }
        Jitter.ClearContactCache();
        Jitter.SetActivationState(true);
        var tree = World.DynamicTree;
        var shapes = Jitter.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) tree.Update(shape);
        }
    }

    /// <summary>Writes the library's pose to the transform.</summary>
    public void WriteToTransform()
    {
        var rot = Quaternion.Normalize(JitterConvert.ToQuaternion(Jitter.Orientation));
        var pos = JitterConvert.ToVector(Jitter.Position) - Vector3.Transform(CenterOfMass, rot);
        Transform.SetPositionAndRotation(pos, rot);
        SyncedVersion = Transform.PoseVersion;
    }
}
