/*
 * Turns collision and trigger callbacks into text lines such as "Crate3.Collision(Floor)",
 * receiver first, so tests can compare what happened and in which order.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Physics;

namespace Smashline.Engine.Tests.Physics;

/// <summary>Writes every physics callback its object receives into a shared journal.</summary>
public sealed class PhysicsProbe : Component
{
    /// <summary>
    /// A test may put its own list here to let several probes write into one or to keep the entries
    /// at hand.
    /// </summary>
    public List<string> Journal = new();
    public Collision? LastCollision;
    /// <summary>
    /// Holds the latest collision only, and stays zero until the first one.
    /// </summary>
    public System.Numerics.Vector3 LastNormal;
    public System.Numerics.Vector3 LastPoint;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"{Name}.Collision({collision.SceneObject.Name})");
        LastNormal = collision.Normal;
        LastPoint = collision.Point;
    }

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Name}.Enter({other.Name})");

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Name}.Exit({other.Name})");
}
