using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Physics;

internal sealed partial class PhysicsBody
{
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

        var solid = _scratch.Solid;
        var triggers = _scratch.Triggers;
        solid.Clear();
        triggers.Clear();
        Vector3 comSum = Vector3.Zero;
        float massSum = 0f;
        foreach (var c in Colliders)
        {
            var t = c.Transform;
            RelativePose(c, out c.BuiltPosition, out c.BuiltRotation, out c.BuiltScale);
            c.SyncedVersion = t.PoseVersion;
            c.Shape = c.BuildShape(c.BuiltScale, c.BuiltPosition, c.BuiltRotation);
            if (c.IsTrigger)
            {
                triggers.Add(c.Shape);
                continue;
            }
            solid.Add(c.Shape);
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

        foreach (var s in solid) Jitter.AddShape(s, MassInertiaUpdateMode.Preserve);
        foreach (var s in triggers) Jitter.AddShape(s, MassInertiaUpdateMode.Preserve);
        foreach (var c in Colliders) byShape[c.Shape!.ShapeId] = c;
        ApplyMass();
        solid.Clear();
        triggers.Clear();
        MoveToTransform();
    }
}
