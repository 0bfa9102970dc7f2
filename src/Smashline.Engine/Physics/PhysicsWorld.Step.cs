using Jitter2.Dynamics;

namespace Smashline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    protected internal override void FixedStep(float dt)
    {
        SyncFromTransforms();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].StepStart = _bodies[i].Jitter.Position;
        BeginContactCollection();
        _world.Step(dt, multiThread: false);
        WriteBackPoses();
        DispatchContacts();
        UpdateTriggers();
        StepCount++;
    }

    /// <summary>
    /// Brings the world up to date with the scene: queued colliders join, and bodies whose transform
    /// (or an ancestor's) moved since the body last matched it are moved there. A moving body keeps
    /// its velocity, so an item parented to a belt segment rides it and still falls.
    /// </summary>
    internal void SyncFromTransforms()
    {
        Flush();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (ShapesMoved(b))
            {
                b.RebuildShapes();
            }
            else
            {
                if (b.Transform.PoseVersion == b.SyncedVersion) continue;
                b.MoveToTransform();
            }
            var shapes = b.Jitter.Shapes;
            for (int s = 0; s < shapes.Count; s++) _world.DynamicTree.Update(shapes[s]);
        }
    }

    /// <summary>Whether a collider of the body was moved against it or rescaled since its shape was built.</summary>
    private static bool ShapesMoved(PhysicsBody b)
    {
        var colliders = b.Colliders;
        bool moved = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var version = c.Transform.PoseVersion;
            if (version == c.SyncedVersion) continue;
            c.SyncedVersion = version;
            if (!b.ShapeStillFits(c)) moved = true;
        }
        return moved;
    }

    private void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsStatic || !b.Jitter.IsActive) continue;
            if (b.Jitter.MotionType == MotionType.Kinematic && b.Jitter.Velocity.LengthSquared() == 0f && b.Jitter.AngularVelocity.LengthSquared() == 0f) continue;
            b.WriteToTransform();
        }
    }

    /// <summary>Forgets per-step bookkeeping (pending contacts, known trigger overlaps).</summary>
    private void ClearTransientState()
    {
        _contacts.Clear();
        _contactKeys.Clear();
        _overlaps.Clear();
        _previousOverlaps.Clear();
    }
}
