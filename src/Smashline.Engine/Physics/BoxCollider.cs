using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Smashline.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in the object's local frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Edge lengths in the object's local frame.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override bool CanReuse => true;

    internal override object? SaveBuilt() => new Built(_center, _size, IsTrigger);

    /// <summary>Through the setters, and only what changed: an unchanged collider keeps its built shape.</summary>
    internal override void RestoreBuilt(object? saved)
    {
        var b = (Built)saved!;
        if (_center != b.Center) Center = b.Center;
        if (_size != b.Size) Size = b.Size;
        if (IsTrigger != b.IsTrigger) IsTrigger = b.IsTrigger;
        Renumber();
    }

    private sealed record Built(Vector3 Center, Vector3 Size, bool IsTrigger);

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        rotation = Quaternion.Identity;
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(MinimumThickness));
        return new BoxShape(s.X, s.Y, s.Z);
    }

    /// <summary>Flat boxes still need some depth for the contact solver.</summary>
    internal const float MinimumThickness = 0.005f;
}
