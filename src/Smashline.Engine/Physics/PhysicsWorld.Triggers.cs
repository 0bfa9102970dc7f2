using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private HashSet<ulong> _overlaps = new();
    private HashSet<ulong> _previousOverlaps = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<ulong> _enters = new();
    private readonly List<ulong> _exits = new();
    private readonly List<ulong> _forgotten = new();

    /// <summary>
    /// Finds what overlaps each trigger volume now (box query, then an exact overlap test) and
    /// reports the pairs that started or stopped overlapping since the last step. Works the same
    /// whether the bodies are awake or asleep. A pair needs at least one moving or kinematic body.
    /// </summary>
    private void UpdateTriggers()
    {
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        _overlaps.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            if (t.Shape == null || t.Owner == null) continue;
            _candidates.Clear();
            var box = t.Shape.WorldBoundingBox;
            _world.DynamicTree.Query(_candidates, box);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not RigidBodyShape s || s == t.Shape) continue;
                if (!_byShape.TryGetValue(s.ShapeId, out var other) || other.Owner == null) continue;
                if (other.Owner == t.Owner || (other.Owner.IsStatic && t.Owner.IsStatic)) continue;
                // Two triggers make one pair, found from the older one.
                if (other.IsTrigger && other.Id < t.Id) continue;
                var bt = t.Owner.Jitter;
                var bo = other.Owner.Jitter;
                if (!SurelyInside(t.Shape, s, other) && !NarrowPhase.Overlap(t.Shape, s, bt.Orientation, bo.Orientation, bt.Position, bo.Position)) continue;
                _overlaps.Add(PairKey(t.Id, other.Id));
            }
        }
        _candidates.Clear();
        SweepFastBodies();

        _enters.Clear();
        _exits.Clear();
        foreach (var key in _overlaps)
        {
            if (!_previousOverlaps.Contains(key)) _enters.Add(key);
        }
        foreach (var key in _previousOverlaps)
        {
            if (!_overlaps.Contains(key)) _exits.Add(key);
        }
        if (_enters.Count == 0 && _exits.Count == 0) return;
        _enters.Sort();
        _exits.Sort();
        for (int i = 0; i < _enters.Count; i++) DeliverTrigger(_enters[i], enter: true);
        for (int i = 0; i < _exits.Count; i++) DeliverTrigger(_exits[i], enter: false);
        _enters.Clear();
        _exits.Clear();
    }

    /// <summary>
    /// True when the other shape, a box or a sphere, has its middle well inside a trigger box that
    /// stands square to the world axes: then the two overlap, and the exact test can be spared (the
    /// cleaner and the game-over zone over the belt's segments and the items riding them).
    /// </summary>
    internal static bool SurelyInside(RigidBodyShape trigger, RigidBodyShape other, Collider otherCollider)
    {
        if (otherCollider is not (BoxCollider or SphereCollider)) return false;
        if (trigger is not TransformedShape { OriginalShape: BoxShape box }) return false;
        var within = trigger.WorldBoundingBox;
        var extent = within.Max - within.Min;
        var size = box.Size;
        // A turned box's bounds are larger than the box; square to the axes, they are the box.
        if (extent.X * extent.Y * extent.Z > size.X * size.Y * size.Z * (1f + SquareTolerance)) return false;
        // A box's or a sphere's middle is the middle of its bounds, and inside it.
        var bounds = other.WorldBoundingBox;
        var middle = (bounds.Min + bounds.Max) * 0.5f;
        return middle.X > within.Min.X + InsideMargin && middle.X < within.Max.X - InsideMargin
            && middle.Y > within.Min.Y + InsideMargin && middle.Y < within.Max.Y - InsideMargin
            && middle.Z > within.Min.Z + InsideMargin && middle.Z < within.Max.Z - InsideMargin;
    }

    private const float SquareTolerance = 1e-5f;
    private const float InsideMargin = 1e-3f;

    private void DeliverTrigger(ulong key, bool enter)
    {
        if (!_byId.TryGetValue((int)(key >> 32), out var trigger) || !_byId.TryGetValue((int)(uint)key, out var other)) return;
        DeliverTrigger(trigger, other, enter);
        if (trigger.Registered && other.Registered) DeliverTrigger(other, trigger, enter);
    }

    private void DeliverTrigger(Collider receiver, Collider other, bool enter)
    {
        CollectReceivers(receiver);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {ex}");
            }
        }
        _receivers.Clear();
    }

    /// <summary>A collider that leaves the world ends its overlaps without an exit call.</summary>
    private void ForgetTriggerPairs(Collider c)
    {
        ForgetPairs(_overlaps, c.Id);
    }

    private void ForgetPairs(HashSet<ulong> set, int id)
    {
        // Its own list: this runs from callbacks while the enter and exit lists are being delivered.
        if (set.Count == 0) return;
        _forgotten.Clear();
        foreach (var key in set)
        {
            if ((int)(key >> 32) == id || (int)(uint)key == id) _forgotten.Add(key);
        }
        foreach (var key in _forgotten) set.Remove(key);
        _forgotten.Clear();
    }
}
