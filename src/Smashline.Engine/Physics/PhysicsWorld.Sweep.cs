using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Smashline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private PhysicsBody? _sweepBody;
    private Collider? _sweepCollider;

    /// <summary>
    /// A body that moved more than half its own size in the step could have jumped over a trigger
    /// volume (a bullet): its shapes are swept along the step's path, and every trigger met on the
    /// way counts as overlapped in this step.
    /// </summary>
    private void SweepFastBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsStatic || b.Colliders.Count == 0) continue;
            var path = b.Jitter.Position - b.StepStart;
            float length = path.Length();
            if (length == 0f || length < 0.5f * SmallestExtent(b)) continue;
            _sweepBody = b;
            var orientation = b.Jitter.Orientation;
            for (int k = 0; k < b.Colliders.Count; k++)
            {
                var c = b.Colliders[k];
                if (c.Shape == null) continue;
                _sweepCollider = c;
                _world.DynamicTree.SweepCast(c.Shape, orientation, b.StepStart, path, 1f, _sweepPre, _sweepPost, out _, out _, out _, out _, out _);
            }
        }
        _sweepBody = null;
        _sweepCollider = null;
    }

    private static float SmallestExtent(PhysicsBody b)
    {
        float smallest = float.MaxValue;
        for (int k = 0; k < b.Colliders.Count; k++)
        {
            var shape = b.Colliders[k].Shape;
            if (shape == null) continue;
            var size = shape.WorldBoundingBox.Max - shape.WorldBoundingBox.Min;
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        }
        return smallest;
    }

    private bool SweepPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var other) || other.Owner == null) return false;
        var mover = _sweepCollider!;
        return other.Owner != _sweepBody && (other.IsTrigger || mover.IsTrigger);
    }

    /// <summary>Records the trigger pair and refuses the hit, so the sweep goes on to the next one.</summary>
    private bool SweepPost(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out var other))
        {
            var mover = _sweepCollider!;
            bool otherFirst = other.IsTrigger && (!mover.IsTrigger || other.Id < mover.Id);
            _overlaps.Add(otherFirst ? PairKey(other.Id, mover.Id) : PairKey(mover.Id, other.Id));
        }
        return false;
    }
}
