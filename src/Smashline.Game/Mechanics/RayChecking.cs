using System.Collections;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Timing;

namespace Smashline.Game.Mechanics;

/// <summary>
/// Removes its object 0.1 s after it starts when anything lies ahead of it (a ray along its
/// forward axis). Scene: no collider of its own on the ray's path, or it would always find itself.
/// </summary>
public sealed class RayChecking : Component
{
    /// <summary>Kept for the scene; the check uses every layer but the ignore-raycast layer.</summary>
    public int ignorLayer;

    protected override void Start() => StartRoutine(Check());

    private IEnumerator Check()
    {
        yield return new WaitSeconds(0.1f);
        if (Physics.Raycast(Transform.Position, Transform.Forward, out _)) Destroy(SceneObject);
    }
}
