using Smashline.Engine.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Levels;

/// <summary>
/// Gives the saw's controller the blade the run controller creates when the level starts, as a
/// scene editor would have wired it had the saw been placed in the scene. Must come after the run
/// controller on the same object, so its start runs once the saw exists.
/// </summary>
public sealed class SawLink : Component
{
    public SawController? saw;

    protected override void Start()
    {
        if (saw == null || saw.saw != null) return;
        saw.saw = SceneObject.FindComponent<ToolController>()?.SceneObject;
    }
}
