using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Physics;

/// <summary>
/// Ray casts and gravity of the running game's physics. Casts see colliders as they are now:
/// transforms moved since the last step count, triggers are hit too, and a collider that holds
/// the ray's origin is not hit. Inside an engine namespace that has its own <c>Physics</c>
/// sibling, name this class in full or through an alias.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but <see cref="SceneObject.IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << SceneObject.IgnoreRaycastLayer);

    public const int AllLayers = ~0;

    private static PhysicsWorld World => GameLoop.Current.GetSystem<PhysicsWorld>();

    /// <summary>Applies to every body of the game; (0, −9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/> (unbounded by default).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>Every hit, nearest first; one per collider.</summary>
    public static RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RayHit>();
        World.RaycastAll(origin, direction, maxDistance, layerMask, list);
        return list.ToArray();
    }

    public static RayHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <summary>Every hit into <paramref name="results"/> (cleared first), nearest first, without allocating; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        World.RaycastAll(origin, direction, maxDistance, layerMask, results);
        return results.Count;
    }
}
