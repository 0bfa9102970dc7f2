using Smashline.Engine.Core;

namespace Smashline.Game.Core;

/// <summary>
/// The persistent singletons' rule, per game loop: the first component created keeps its object
/// through scene loads; a later one removes its whole object. The newcomer is switched off at once,
/// so a duplicate never starts or updates in the frame before it is gone.
/// </summary>
public static class PersistentSingleton
{
    /// <summary>Returns true when <paramref name="candidate"/> became the instance.</summary>
    public static bool Claim<T>(LoopLocal<T?> instance, T candidate) where T : Component
    {
        var current = instance.Value;
        if (current.Alive() && !ReferenceEquals(current, candidate))
        {
            candidate.SceneObject.SetActive(false);
            SceneObject.Destroy(candidate.SceneObject);
            return false;
        }
        instance.Value = candidate;
        SceneObject.DontDestroyOnLoad(candidate.SceneObject);
        return true;
    }
}
