using Smashline.Engine.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Kit;

/// <summary>
/// Hands the tool user the relay of the tool the run controller creates when the level starts, as
/// a scene editor would have wired it had the tool been placed in the scene. Must come after the
/// run controller on the same object, so its start runs once the tool exists.
/// </summary>
public sealed class ToolLink : Component
{
    public ToolUser? toolUser;

    protected override void Start()
    {
        if (toolUser != null && toolUser.toolController == null) toolUser.toolController = SceneObject.FindComponent<ToolController>();
    }
}
