using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Kit;

/// <summary>
/// The handles a level builder needs after <see cref="LevelKit.Build"/> to finish its scene: fill
/// the spawner's templates, register the tool templates, add level-only objects and wire them.
/// </summary>
public sealed class LevelParts
{
    /// <summary>The object named "Controllers" holding the run, score, star, slow-motion and command controllers.</summary>
    public required SceneObject Controllers { get; init; }

    public required GameManager Run { get; init; }
    public required ScoreController Score { get; init; }
    public required StarController Stars { get; init; }
    public required TimeController Time { get; init; }
    public required UIController Ui { get; init; }

    /// <summary>The spawner (its object is the run's <c>spawnController</c>); set <c>itemsPrefab</c>.</summary>
    public required SpawnController Spawner { get; init; }

    public required Transform SpawnPoint { get; init; }

    /// <summary>The tool is created under this anchor when the level starts.</summary>
    public required SceneObject ToolAnchor { get; init; }

    /// <summary>The striking ray; null on the saw level.</summary>
    public ToolUser? ToolUser { get; init; }

    public TutorialController? Tutorial { get; init; }

    public required SceneObject Conveyor1 { get; init; }
    public required SceneObject Conveyor2 { get; init; }

    public required SceneObject Canvas { get; init; }

    public required Animator CameraAnimator { get; init; }

    public required Hud Hud { get; init; }

    public required LevelEffects Effects { get; init; }

    /// <summary>The strike button (named <see cref="ObjectNames.StrikeButton"/>) or the tap area.</summary>
    public required SceneObject KickButton { get; init; }

    /// <summary>The red idle-warning overlay of the saw, transparent until the saw drives it.</summary>
    public required Image IdleWarning { get; init; }

    /// <summary>Shown after a perfect hit ("IsPerfect").</summary>
    public required Animator PerfectAnimator { get; init; }

    /// <summary>Cut-face materials: 0 log, 1 heart, 2 clock, 3 star.</summary>
    public required Material[] CapMaterials { get; init; }

    /// <summary>What blob shadows fall on: the belt and the ground, unless the level says otherwise.</summary>
    public required ShadowGround Shadows { get; init; }
}
