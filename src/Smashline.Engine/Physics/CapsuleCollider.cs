/*
 * Turns a centre, radius, height and axis into a physics shape sized by the object's scale.
 * Setters store the value and call ShapeChanged, whose version bump makes the base's BuildShape
 * call CreateShape again instead of reusing its kept shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Smashline.Engine.Physics;

/// <summary>A capsule <see cref="Height"/> long overall (caps included) along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>The local axis it runs along: 0 for x, 1 for y, 2 for z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            // The cast turns negatives into huge values, so one comparison rejects both ends
            // before anything is stored.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "0 for x, 1 for y, 2 for z.");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        // Sizes need magnitudes; the offset above keeps the sign, so a mirroring scale moves the
        // centre across.
        var a = Vector3.Abs(scale);
        float along = _direction == 0 ? a.X : _direction == 1 ? a.Y : a.Z;
        float across = _direction == 0 ? MathF.Max(a.Y, a.Z) : _direction == 1 ? MathF.Max(a.X, a.Z) : MathF.Max(a.X, a.Y);
        float r = MathF.Max(BoxCollider.MinimumThickness, _radius * across);
        // Length between the cap centres: the defaults give 2 - 2 × 0.5 = 1. At scale (3, 1, 1), r
        // is 1.5 and 2 - 3 clamps to 0, giving a sphere.
        float length = MathF.Max(0f, _height * along - 2f * r);
        // The library's capsule runs along y.
        rotation = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        return length > 0f ? new CapsuleShape(r, length) : new SphereShape(r);
    }
}
