using Smashline.Engine.Core;
using Smashline.Game.Items;

namespace Smashline.Content.Levels;

/// <summary>
/// Gives the sneaker the run controller creates when the level starts the scene's tap area and its
/// stomp and miss effects, as a scene editor would have wired them had the sneaker been placed in
/// the scene. Must come after the run controller on the same object, so its start runs once the
/// sneaker exists.
/// </summary>
public sealed class SneakerLink : Component
{
    public SceneObject? kickButton;
    public SceneObject? tapFx;
    public SceneObject? besideFx;

    protected override void Start()
    {
        var walk = SceneObject.FindComponent<SneakerMoveController>();
        if (walk != null) walk.kickButton ??= kickButton;
        var tap = SceneObject.FindComponent<SneakerTapController>();
        if (tap == null) return;
        tap.tapFx ??= tapFx;
        tap.besideFx ??= besideFx;
    }
}
