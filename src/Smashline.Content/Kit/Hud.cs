using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Content.Kit;

/// <summary>The in-run interface's objects, as the controllers are wired to them.</summary>
public sealed class Hud
{
    /// <summary>Score, stars, pause and gauge: hidden and shown with the spawner.</summary>
    public required SceneObject Panel { get; init; }

    public required Label Score { get; init; }

    /// <summary>The star counter group, hidden at game over.</summary>
    public required SceneObject StarGroup { get; init; }

    public required Label Stars { get; init; }

    public required SceneObject Heart { get; init; }

    public required SceneObject BigHeart { get; init; }

    public required Slider SlowMo { get; init; }

    public required SceneObject PauseButton { get; init; }

    /// <summary>Shown while the run is live.</summary>
    public required SceneObject GoIndicator { get; init; }

    public required SceneObject KickButton { get; init; }

    public required SceneObject TutorialHint { get; init; }

    public required Image IdleWarning { get; init; }

    public required Animator Perfect { get; init; }
}
