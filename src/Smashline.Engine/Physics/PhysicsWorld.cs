using System.Numerics;
using Jitter2;
using Smashline.Engine.Core;

namespace Smashline.Engine.Physics;

/// <summary>
/// The game's physics over the Jitter2 library. Once per fixed step, after every FixedUpdate:
/// colliders added or changed since the last step join the world, transforms moved by game code
/// move their bodies, the world steps, moving bodies write their poses back, then contact-begin
/// callbacks and trigger enter and exit callbacks run, each sorted by the colliders' creation order.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    public override int Order => SystemOrder.Physics;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly HashSet<PhysicsBody> _parked = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly Dictionary<int, Collider> _byId = new();
    private readonly List<Collider> _queued = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _scratch = new();
    private readonly ShapeScratch _shapeScratch = new();
    private int _nextColliderId = 1;

    /// <summary>What this world's hulls are built in, and the hulls of colliders gone, kept to be built again.</summary>
    internal HullWork Hulls { get; } = new();

    public PhysicsWorld()
    {
        _world = new World { SolveMode = SolveMode.Deterministic };
        PairTable.Shrink(_world.DynamicTree, PairTable.StartSlots);
        _world.BroadPhaseFilter = new TriggerPairFilter(_byShape);
        _world.Gravity = JitterConvert.ToJitter(DefaultGravity);
        _onBeginCollide = OnBeginCollide;
        _rayPre = RayPre;
        _rayPost = RayPost;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
    }

    public Vector3 Gravity
    {
        get => JitterConvert.ToVector(_world.Gravity);
        set
        {
            _world.Gravity = JitterConvert.ToJitter(value);
            foreach (var b in _bodies)
            {
                if (!b.IsStatic) b.Wake();
            }
        }
    }

    /// <summary>Bodies in the library's world, static ones included (for tests and the debug view).</summary>
    public int BodyCount => _bodies.Count;

    internal World World => _world;

    internal void Register(RigidBody rb)
    {
        if (rb.Body != null) return;
        var body = rb.Parked;
        if (body != null)
        {
            rb.Parked = null;
            _parked.Remove(body);
            body.Revive();
        }
        else
        {
            body = new PhysicsBody(_world, _byShape, _shapeScratch, rb.Transform, rb);
            body.Jitter.BeginCollide += _onBeginCollide;
        }
        body.Jitter.Velocity = JitterConvert.ToJitter(rb.StoredVelocity);
        body.Jitter.AngularVelocity = JitterConvert.ToJitter(rb.StoredAngularVelocity);
        rb.Body = body;
        _bodies.Add(body);
        body.MoveToTransform();
        // Colliders below may now belong to this body instead of a static one or a parent's.
        QueueSubtree(rb.SceneObject);
    }

    /// <summary>
    /// The body leaves the simulation (its component was switched off): its shapes come out of the
    /// world and it waits, static and asleep, for the component to come back (or to go for good,
    /// <see cref="Forget"/>), so that switching a body off and on builds nothing.
    /// </summary>
    internal void Unregister(RigidBody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        rb.Body = null;
        foreach (var c in body.Colliders)
        {
            if (c.Shape != null) _byShape.Remove(c.Shape.ShapeId);
            c.Shape = null;
            c.Owner = null;
            Queue(c);
        }
        body.Colliders.Clear();
        body.Park();
        _bodies.Remove(body);
        if (body.TreeStale)
        {
            body.TreeStale = false;
            _treeStale.Remove(body);
        }
        rb.Parked = body;
        _parked.Add(body);
    }

    /// <summary>The component went for good: its waiting body leaves the library's world.</summary>
    internal void Forget(RigidBody rb)
    {
        Unregister(rb);
        var body = rb.Parked;
        if (body == null) return;
        rb.Parked = null;
        _parked.Remove(body);
        RemoveBody(body);
    }

    /// <summary>Bodies switched off and waiting to come back (for tests: pooled copies keep theirs).</summary>
    public int ParkedCount => _parked.Count;

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        if (c.Id == 0) c.Id = _nextColliderId++;
        _byId[c.Id] = c;
        Queue(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _byId.Remove(c.Id);
        _triggers.Remove(c);
        ForgetTriggerPairs(c);
        Detach(c);
    }

    /// <summary>
    /// Colliders moved under another parent may now belong to another body (a ring marker dropped on
    /// a log becomes part of the log's shape), or to none.
    /// </summary>
    protected internal override void ParentChanged(SceneObject moved) => QueueSubtree(moved);

    /// <summary>The collider's shape or its body changed: rebuild it before the next step or cast.</summary>
    internal void Requeue(Collider c)
    {
        c.ShapeStale = true;
        Queue(c);
    }

    private void Queue(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        _queued.Add(c);
    }

    private void QueueSubtree(SceneObject root)
    {
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch, includeInactive: false);
        foreach (var c in _scratch)
        {
            if (c.Registered) Queue(c);
        }
        _scratch.Clear();
    }

    /// <summary>Puts queued colliders into the body they now belong to and rebuilds the bodies that changed.</summary>
    private void Flush()
    {
        if (_queued.Count == 0) return;
        for (int i = 0; i < _queued.Count; i++)
        {
            var c = _queued[i];
            c.Queued = false;
            if (!c.Registered) continue;
            var target = c.GetComponentInParent<RigidBody>()?.Body;
            if (target == null)
            {
                if (c.Owner == null || !c.Owner.IsStatic)
                {
                    Detach(c);
                    target = new PhysicsBody(_world, _byShape, _shapeScratch, c.Transform, null);
                    target.Jitter.BeginCollide += _onBeginCollide;
                    _bodies.Add(target);
                }
                else target = c.Owner;
            }
            bool stale = c.ShapeStale || c.Shape == null;
            c.ShapeStale = false;
            if (c.Owner != target)
            {
                Detach(c);
                InsertById(target.Colliders, c);
                c.Owner = target;
                stale = true;
            }
            // An item handed from one belt segment to the next keeps its body and its shapes:
            // rebuilding them would drop its contacts, so the next step would begin them again.
            if (stale || !target.ShapeStillFits(c)) target.ShapesDirty = true;
            if (c.IsTrigger) { if (!_triggers.Contains(c)) InsertById(_triggers, c); }
            else _triggers.Remove(c);
        }
        _queued.Clear();
        foreach (var b in _bodies)
        {
            if (b.ShapesDirty) b.RebuildShapes();
        }
    }

    private void Detach(Collider c)
    {
        var owner = c.Owner;
        if (owner == null) return;
        c.Owner = null;
        if (c.Shape != null)
        {
            _byShape.Remove(c.Shape.ShapeId);
            if (owner.Jitter.Shapes.Contains(c.Shape)) owner.Jitter.RemoveShape(c.Shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
            c.Shape = null;
        }
        owner.Colliders.Remove(c);
        if (owner.IsStatic) RemoveBody(owner);
        else owner.RebuildShapes();
    }

    private void RemoveBody(PhysicsBody body)
    {
        body.Jitter.BeginCollide -= _onBeginCollide;
        _world.Remove(body.Jitter);
        _bodies.Remove(body);
        if (body.TreeStale) _treeStale.Remove(body);
    }

    private static void InsertById(List<Collider> list, Collider c)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].Id > c.Id) at--;
        list.Insert(at, c);
    }

    protected internal override void SceneUnloaded()
    {
        // Components of the old scene have gone through OnDestroy; anything still here is stale.
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var b = _bodies[i];
            if (b.Transform.SceneObject.IsDestroyed) RemoveBody(b);
        }
        // Waiting bodies of the old scene's objects (a scene unload destroys pooled copies for good).
        foreach (var b in _parked)
        {
            if (!b.Transform.SceneObject.IsDestroyed) continue;
            b.Component!.Parked = null;
            RemoveBody(b);
        }
        _parked.RemoveWhere(static b => b.Component!.Parked == null);
        _queued.RemoveAll(static c => c.SceneObject.IsDestroyed);
        _triggers.RemoveAll(static c => c.SceneObject.IsDestroyed);
        ClearTransientState();
        // A scene that leaves the world empty leaves the next one nothing of its history: the physics
        // library finds contacts in the order of its bodies' and shapes' numbers, which follow the
        // order they were made in, so a level must make every shape anew (no hull kept from a scene
        // before), and number its colliders from 1, to play as it does in a fresh game (a replay).
        if (_bodies.Count == 0 && _parked.Count == 0) Hulls.Clear();
        if (_byId.Count == 0) _nextColliderId = 1;
    }
}
