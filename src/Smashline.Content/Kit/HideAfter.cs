using Smashline.Engine.Core;

namespace Smashline.Content.Kit;

/// <summary>
/// Switches its object off a fixed time after each time it is shown, so an effect that nothing
/// else hides plays again the next time it is shown.
/// </summary>
public sealed class HideAfter : Component
{
    /// <summary>Seconds of game time.</summary>
    public float lifetime = 0.8f;

    protected override void OnEnable() => Invoke(Hide, lifetime);

    public void Hide() => SceneObject.SetActive(false);
}
