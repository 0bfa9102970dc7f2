using Smashline.Engine.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// The unlock animation of a bought island: the purchase hides the play button, and the
/// animation's end event (<see cref="UnlockEnded"/>), or its hiding, shows it again, so the new island can be played.
/// </summary>
public sealed class IslandUnlockAnimation : Component
{
    public SceneObject? playButtonObject;

    public void UnlockEnded() => playButtonObject?.SetActive(true);

    // A refresh hides the animation before it may have ended; the island is bought all the same.
    protected override void OnDisable() => UnlockEnded();
}
