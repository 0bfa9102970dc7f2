using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// Past the tool: a main item that gets here costs the held heart or ends the run, and a clock that
/// gets here cuts its ticking. Scene: a trigger collider beyond the tool.
/// </summary>
public sealed class GameOverZone : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var run = GameManager.Instance;
        string tag = other.SceneObject.Tag;
        if (run.Alive() && tag == run!.currentItemTag)
        {
            run.isGameOverZone = true;
            run.ActivateHeart();
        }
        if (tag == "Clock")
        {
            var sound = SoundController.Instance;
            if (sound.Alive()) sound!.StopAudio();
        }
    }
}
