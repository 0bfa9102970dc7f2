/*
 * Holds a sphere's local centre and radius, from which CreateShape builds the Jitter2 shape for a
 * given scale; SaveBuilt and RestoreBuilt carry these values and the trigger flag through reuse.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Smashline.Engine.Physics;

/// <summary>A sphere; under a non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override bool CanReuse => true;

    internal override object? SaveBuilt() => new Built(_center, _radius, IsTrigger);

    /// <summary>Through the setters, and only what changed: an unchanged collider keeps its built shape.</summary>
    internal override void RestoreBuilt(object? saved)
    {
        var b = (Built)saved!;
        if (_center != b.Center) Center = b.Center;
        if (_radius != b.Radius) Radius = b.Radius;
        if (IsTrigger != b.IsTrigger) IsTrigger = b.IsTrigger;
        Renumber();
    }

    private sealed record Built(Vector3 Center, float Radius, bool IsTrigger);

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        // The scale keeps its sign here, so a mirrored axis moves the centre to the other side.
        offset = _center * scale;
        rotation = Quaternion.Identity;
        // Without Abs a mirrored axis would lose the comparison: radius 0.5 under scale (1, -3, 2)
        // gives 1.5, not 1. The minimum keeps a zero scale from collapsing the sphere.
        var a = Vector3.Abs(scale);
        return new SphereShape(MathF.Max(BoxCollider.MinimumThickness, _radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z))));
    }
}
