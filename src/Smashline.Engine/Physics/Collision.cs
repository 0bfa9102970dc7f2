using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Physics;

/// <summary>
/// What a contact-begin callback learns about the other side. The engine reuses instances:
/// copy what you need, do not keep the object.
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other side's body, or null for a static collider.</summary>
    public RigidBody? RigidBody { get; internal set; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>A point of the contact, in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other side towards the receiver.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The receiver's velocity minus the other's, at the time of the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
