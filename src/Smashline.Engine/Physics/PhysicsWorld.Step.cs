using Jitter2.Dynamics;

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
        _world.Step(dt, multiThread: false);
        ClearTreeStale();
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
