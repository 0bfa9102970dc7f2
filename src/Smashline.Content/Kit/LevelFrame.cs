using System.Numerics;

namespace Smashline.Content.Kit;

/// <summary>
/// The one frame every level is laid out in. Items ride the belt along +z from the far end towards
/// the camera, the tool stands beside the belt at the strike line and strikes across it, the
/// game-over zone lies just past the tool, and the camera looks from above the near end.
/// </summary>
public static class LevelFrame
{
    /// <summary>Height of the belt's top surface: a log of radius 0.85 lying on it is centred at 1.85, a driven nail sits at 1.05.</summary>
    public const float BeltTop = 1.0f;

    public const float BeltWidth = 2f;

    /// <summary>Length of each of the two segments; the pair always covers the whole visible belt.</summary>
    public const float SegmentLength = 20f;

    /// <summary>
    /// World z past which a segment's rear edge is out of sight under the camera: a segment wraps
    /// when its rear edge reaches it, so the visible belt is always covered.
    /// </summary>
    public const float NearEnd = 2.5f;

    /// <summary>Where the tool's striking ray crosses the belt.</summary>
    public const float StrikeZ = -0.5f;

    /// <summary>Height of the striking ray for standing items (logs, stones).</summary>
    public const float StrikeHeight = 1.5f;

    /// <summary>The game-over zone: a trigger box across the belt just past the strike line.</summary>
    public const float GameOverZoneZ = 0.9f;

    public const float GameOverZoneDepth = 0.6f;

    /// <summary>Past the game-over zone everything still riding is cleared before its segment wraps.</summary>
    public const float CleanerStartZ = 1.5f;

    /// <summary>Where new items are placed, at the far end of the visible belt.</summary>
    public static readonly Vector3 SpawnPoint = new(0f, BeltTop + 0.6f, -9f);

    /// <summary>The tool stands on the screen's right of the belt (world -x, as the camera looks along -z).</summary>
    public static readonly Vector3 ToolAnchor = new(-1.45f, BeltTop, StrikeZ);

    /// <summary>Origin of the striking ray beside the belt; it points along +x across the belt.</summary>
    public static readonly Vector3 StrikeOrigin = new(-1.6f, StrikeHeight, StrikeZ);

    /// <summary>A yaw of 90 turns the ray's forward (+z) into +x.</summary>
    public static readonly Vector3 StrikeEuler = new(0f, 90f, 0f);

    /// <summary>The camera: above and behind the near end, looking down the belt at the items coming.</summary>
    public static readonly Vector3 CameraPosition = new(0.2f, 7f, 5.5f);

    public static readonly Vector3 CameraTarget = new(-0.2f, 0f, -4f);

    public const float CameraFieldOfView = 55f;

    /// <summary>The key light: warm, from the upper left and slightly in front.</summary>
    public static readonly Vector3 LightDirection = new(-0.4f, -1f, 0.35f);

    public const float FogStart = 14f;
    public const float FogEnd = 34f;
}
