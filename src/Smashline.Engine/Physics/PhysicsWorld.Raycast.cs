using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Smashline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<RayHit> _rayHits = new();
    private static readonly Comparison<RayHit> s_byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    private int _rayMask;
    private List<RayHit>? _rayCollect;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/> whose object's layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (!Prepare(origin, direction, layerMask)) return false;
        _rayCollect = null;
        bool found = maxDistance is float.PositiveInfinity
            ? _world.DynamicTree.RayCast(JitterConvert.ToJitter(origin), JitterConvert.ToJitter(_rayDirection), _rayPre, _rayPost, out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(JitterConvert.ToJitter(origin), JitterConvert.ToJitter(_rayDirection), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider)) return false;
        if (lambda > maxDistance) return false;
        hit = new RayHit(collider, origin + _rayDirection * lambda, JitterConvert.ToVector(normal), lambda);
        return true;
    }

    /// <summary>Every collider on the ray within the distance and mask, nearest first, appended to <paramref name="results"/>.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RayHit> results)
    {
        if (!Prepare(origin, direction, layerMask)) return;
        _rayHits.Clear();
        _rayCollect = _rayHits;
        var o = JitterConvert.ToJitter(origin);
        var d = JitterConvert.ToJitter(_rayDirection);
        if (maxDistance is float.PositiveInfinity) _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out _, out _, out _);
        else _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out _, out _, out _);
        _rayCollect = null;
        _rayHits.Sort(s_byDistance);
        for (int i = 0; i < _rayHits.Count; i++)
        {
            if (_rayHits[i].Distance <= maxDistance) results.Add(_rayHits[i]);
        }
        _rayHits.Clear();
    }

    private bool Prepare(Vector3 origin, Vector3 direction, int layerMask)
    {
        if (direction.LengthSquared() < 1e-20f || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        // Casts see the scene as it is now, not as of the last step.
        SyncFromTransforms();
        RefreshTree();
        _rayMask = layerMask;
        _rayOrigin = origin;
        _rayDirection = Vector3.Normalize(direction);
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var c)) return false;
        return (_rayMask & (1 << c.SceneObject.Layer)) != 0;
    }

    /// <summary>
    /// Skips the collider the ray starts inside (the library reports it at distance 0), as a cast
    /// from a tool must not hit the tool. When collecting every hit, records each one and refuses
    /// it so that the search goes on.
    /// </summary>
    private bool RayPost(DynamicTree.RayCastResult result)
    {
        if (result.Lambda <= 0f) return false;
        if (_rayCollect == null) return true;
        if (result.Entity is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out var c))
        {
            var point = _rayOrigin + _rayDirection * result.Lambda;
            _rayCollect.Add(new RayHit(c, point, JitterConvert.ToVector(result.Normal), result.Lambda));
        }
        return false;
    }
}
