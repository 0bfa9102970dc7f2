using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Smashline.Engine.Physics;

/// <summary>
/// Keeps trigger volumes out of contact solving: a pair with a trigger shape is never tested for
/// contact. Trigger overlaps are found separately after each step.
/// </summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    private readonly Dictionary<ulong, Collider> _byShape;

    public TriggerPairFilter(Dictionary<ulong, Collider> byShape) => _byShape = byShape;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (_byShape.TryGetValue(a.ShapeId, out var ca) && ca.IsTrigger) return false;
        if (_byShape.TryGetValue(b.ShapeId, out var cb) && cb.IsTrigger) return false;
        return true;
    }
}
