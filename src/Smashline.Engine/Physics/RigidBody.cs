using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Physics;

/// <summary>
/// Makes its object move under physics. The colliders of the object and of its children without a
/// body of their own form the body's shape. Moving the transform (or a parent's) moves the body;
/// after each step a body that moved writes its pose back to the transform.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private bool _useGravity = true;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept out of the simulation while this component is switched off.</summary>
    internal PhysicsBody? Parked { get; set; }

    /// <summary>In kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is positive.");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.Velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value;
        }
    }

    /// <summary>A kinematic body moves only by its transform or its velocity; contacts and gravity do not push it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Body?.ApplyMotionType();
        }
    }

    /// <summary>Whether the world's gravity pulls the body, from the next step on.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>The world position of the body's centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? Body.Position : Transform.Position;

    /// <summary>Changes the velocity at once (see <see cref="ForceMode"/> for the amounts); wakes the body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Vector3 dv = mode switch
        {
            ForceMode.Force => force * (GameTime.FixedDeltaTime / _mass),
            ForceMode.Impulse => force / _mass,
            ForceMode.Acceleration => force * GameTime.FixedDeltaTime,
            _ => force,
        };
        Velocity += dv;
        Body?.Wake();
    }

    /// <summary>Stops the body moving until something touches it.</summary>
    public void Sleep() => Body?.Jitter.SetActivationState(false);

    public void WakeUp() => Body?.Wake();

    public bool IsSleeping => Body != null && !Body.Jitter.IsActive;

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    protected internal override void OnEnable() => SceneObject.Loop.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDisable()
    {
        KeepVelocity();
        SceneObject.Loop.GetSystem<PhysicsWorld>().Unregister(this);
    }

    /// <summary>A pooled copy on its way into its pool keeps its body (out of the simulation) for its next use.</summary>
    protected internal override void OnDestroy()
    {
        KeepVelocity();
        var world = SceneObject.Loop.GetSystem<PhysicsWorld>();
        if (SceneObject.IsRetiring) world.Unregister(this);
        else world.Forget(this);
    }

    internal override void OnDiscarded() => SceneObject.Loop.FindSystem<PhysicsWorld>()?.Forget(this);

    private void KeepVelocity()
    {
        if (Body == null) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
    }

    internal override bool CanReuse => true;

    internal override object? SaveBuilt() => new Built(_mass, _velocity, _angularVelocity, _isKinematic, _useGravity);

    internal override void RestoreBuilt(object? saved)
    {
        var b = (Built)saved!;
        _mass = b.Mass;
        _velocity = b.Velocity;
        _angularVelocity = b.AngularVelocity;
        _isKinematic = b.IsKinematic;
        _useGravity = b.UseGravity;
    }

    private sealed record Built(float Mass, Vector3 Velocity, Vector3 AngularVelocity, bool IsKinematic, bool UseGravity);
}
