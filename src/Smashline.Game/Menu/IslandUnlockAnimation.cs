using Smashline.Engine.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// The unlock animation of a bought island: the purchase hides the play button, and the
/// animation's end event (<see cref="UnlockEnded"/>), or its hiding, shows it again, so the new
/// island can be played. It plays once: at its end the animation hides itself, so the island's
/// picture is clear for the rest of the visit.
/// </summary>
public sealed class IslandUnlockAnimation : Component
{
    public SceneObject? playButtonObject;

    public void UnlockEnded()
    {
        playButtonObject?.SetActive(true);
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    // A refresh hides the animation before it may have ended; the island is bought all the same.
    protected override void OnDisable() => playButtonObject?.SetActive(true);
}
