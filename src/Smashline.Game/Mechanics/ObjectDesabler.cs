using System.Collections;
using Smashline.Engine.Core;
using Smashline.Engine.Timing;

namespace Smashline.Game.Mechanics;

/// <summary>
/// The play button's intro: the animated button shows for 0.3 s, then the real button takes its
/// place and this object switches itself off. Scene: both button objects.
/// </summary>
public sealed class ObjectDesabler : Component
{
    /// <summary>Kept for the scene; the intro always lasts 0.3 s.</summary>
    public float disableTime;

    public SceneObject? playButtonObject;
    public SceneObject? playButtonAnimObject;

    protected override void Start() => StartRoutine(Intro());

    private IEnumerator Intro()
    {
        playButtonAnimObject?.SetActive(true);
        yield return new WaitSeconds(0.3f);
        playButtonAnimObject?.SetActive(false);
        playButtonObject?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
