using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Smashline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _treeStale = new();

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    protected internal override void FixedStep(float dt)
    {
        SyncFromTransforms();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].StepStart = _bodies[i].Jitter.Position;
        BeginContactCollection();
        ApplyGravity(dt);
        _world.Step(dt, multiThread: false);
        ClearTreeStale();
        StopSleepers();
        WriteBackPoses();
        DispatchContacts();
        UpdateTriggers();
        StepCount++;
    }

    /// <summary>
    /// Gravity's share of this step, as the velocity change the library adds when the step begins.
    /// The library works that change out at the end of the step before, so left alone a new body
    /// would hang for a step and a change of gravity or of a body's switch would come a step late.
    /// The game's forces change velocities at once, so gravity is all this change holds.
    /// </summary>
    private void ApplyGravity(float dt)
    {
        var dv = _world.Gravity * dt;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsStatic || b.Jitter.MotionType != MotionType.Dynamic) continue;
            ref var data = ref b.Jitter.Data;
            data.DeltaVelocity = b.Component!.UseGravity ? dv : JVector.Zero;
        }
    }

    /// <summary>
    /// A body the library put to sleep has stopped, though the library keeps its last velocity: the
    /// velocity is cleared (in place, which does not wake it) so that it says so, and waking resumes from rest.
    /// </summary>
    private void StopSleepers()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsStatic || b.Jitter.IsActive) continue;
            ref var data = ref b.Jitter.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
        }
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
            // The step refreshes the tree for moving bodies; a static one must be refreshed now.
            if (b.IsStatic) UpdateTree(b);
            else if (!b.TreeStale)
            {
                b.TreeStale = true;
                _treeStale.Add(b);
            }
        }
    }

    /// <summary>Casts between steps need the tree to hold every body where it is now.</summary>
    private void RefreshTree()
    {
        for (int i = 0; i < _treeStale.Count; i++) UpdateTree(_treeStale[i]);
        ClearTreeStale();
    }

    private void ClearTreeStale()
    {
        for (int i = 0; i < _treeStale.Count; i++) _treeStale[i].TreeStale = false;
        _treeStale.Clear();
    }

    private void UpdateTree(PhysicsBody b)
    {
        var shapes = b.Jitter.Shapes;
        for (int s = 0; s < shapes.Count; s++) _world.DynamicTree.Update(shapes[s]);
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
