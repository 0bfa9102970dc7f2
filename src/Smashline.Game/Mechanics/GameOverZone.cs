using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// Past the tool: a main item that gets here costs the held heart or ends the run, and a clock that
/// gets here cuts its ticking. The halves of an item the axe has split (layer 11) still carry the
/// item's tag and may ride on into the zone; they are no longer an item that got past the tool.
/// Scene: a trigger collider beyond the tool.
/// </summary>
public sealed class GameOverZone : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var run = GameManager.Instance;
        string tag = other.SceneObject.Tag;
        if (run.Alive() && tag == run!.currentItemTag && other.SceneObject.Layer != Layers.Chopped)
        {
            run.isGameOverZone = true;
            run.ActivateHeart();
        }
        if (tag == Tags.Clock)
        {
            var sound = SoundController.Instance;
            if (sound.Alive()) sound!.StopAudio();
        }
    }
}
