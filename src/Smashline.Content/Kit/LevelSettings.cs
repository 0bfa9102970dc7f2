using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Content.Kit;

/// <summary>
/// What makes one level scene different from the others; everything else comes from the kit.
/// Positions default to the shared <see cref="LevelFrame"/>.
/// </summary>
public sealed record LevelSettings
{
    /// <summary>The settings an island's row gives: scene, look, tool path and start tuning.</summary>
    public static LevelSettings For(Island island, string mainItemTag) => new()
    {
        SceneName = island.Scene,
        Look = island.Look,
        ToolPrefabPath = island.Tools?.TemplatePath ?? "",
        MainItemTag = mainItemTag,
        ConveyorSpeed = island.Tuning.StartSpeed,
        MinSpawnTime = island.Tuning.MinSpawnTime,
        AnimStopTime = island.Tuning.AnimStopTime,
        FirstArrival = island.Tuning.FirstArrival,
    };

    /// <summary>The scene's name, <c>Level_1</c> ...; also the run controller's <c>sceneName</c>.</summary>
    public required string SceneName { get; init; }

    /// <summary>Palette, backdrop and strike-button icon.</summary>
    public required IslandLook Look { get; init; }

    /// <summary>Resource path prefix of the tool templates; the equipped index is appended.</summary>
    public required string ToolPrefabPath { get; init; }

    /// <summary>Tag of the main item: reaching the game-over zone with it costs a heart or the run.</summary>
    public required string MainItemTag { get; init; }

    /// <summary>Belt speed at the start of a run, units per second.</summary>
    public float ConveyorSpeed { get; init; } = 2f;

    /// <summary>Seconds after game over before the tool animation freezes (lets the last swing finish).</summary>
    public float AnimStopTime { get; init; } = 0.6f;

    /// <summary>Lower bound of the spawn interval, seconds.</summary>
    public float MinSpawnTime { get; init; } = 1.2f;

    /// <summary>Random yaw for items tagged <see cref="Tags.Rock"/>.</summary>
    public bool RotatedRocks { get; init; }

    /// <summary>Full slow-motion amount (0.5 per live frame).</summary>
    public float SlowMoValue { get; init; } = 300f;

    /// <summary>A full-screen tap area instead of the round strike button (tools without a strike animation).</summary>
    public bool UseTapArea { get; init; }

    /// <summary>False for the saw, which strikes with its own controller: no tool user is built.</summary>
    public bool UseToolUser { get; init; } = true;

    /// <summary>Where the tool is created (the anchor's pose) and parented.</summary>
    public Vector3 ToolPosition { get; init; } = LevelFrame.ToolAnchor;

    public Vector3 ToolEuler { get; init; } = Vector3.Zero;

    /// <summary>
    /// Builds the game-over zone past the tool. A level whose main item is longer than the gap to
    /// the zone (the saw's long log) places its own or goes without.
    /// </summary>
    public bool UseGameOverZone { get; init; } = true;

    /// <summary>
    /// Builds the cleaner past the game-over zone. A level where taps aim down at the floor near
    /// the camera goes without: the cleaner's box would catch those rays.
    /// </summary>
    public bool UseCleaner { get; init; } = true;

    /// <summary>Origin and direction (Euler angles) of the striking ray.</summary>
    public Vector3 StrikeOrigin { get; init; } = LevelFrame.StrikeOrigin;

    public Vector3 StrikeEuler { get; init; } = LevelFrame.StrikeEuler;

    /// <summary>The camera's rest pose: where it stands and the point it looks at.</summary>
    public Vector3 CameraPosition { get; init; } = LevelFrame.CameraPosition;

    public Vector3 CameraTarget { get; init; } = LevelFrame.CameraTarget;

    /// <summary>The spawner's single spawn point.</summary>
    public Vector3 SpawnPoint { get; init; } = LevelFrame.SpawnPoint;

    /// <summary>The item the tutorial brings to the tool, twice; none skips building the tutorial.</summary>
    public SceneObject? TutorialItem { get; init; }

    /// <summary>
    /// Seconds of fall before an item placed at the spawn point rides the belt; the tutorial's stop
    /// delays add it so each item stops at the strike line.
    /// </summary>
    public float SettleTime { get; init; } = 0.2f;

    /// <summary>
    /// Seconds from the start to the first item's arrival at the tool: the belt starts with the
    /// opening's items already riding (and the tutorial's item starts this near). 0 leaves the belt
    /// empty until the spawner's first item, which comes from the far end.
    /// </summary>
    public float FirstArrival { get; init; }

    /// <summary>
    /// Whether normal play starts with the belt already running (<see cref="BeltHeadStart"/>). False
    /// where the first items fall where the spawner's rules put them (the mill's rings, placed on
    /// the log at random): then <see cref="FirstArrival"/> only places the lesson's item.
    /// </summary>
    public bool HeadStart { get; init; } = true;

    /// <summary>
    /// Units per second at which the items ride to the tool, if not the belt's start speed: the
    /// mill's logs are driven at their own speed and drag on the belt under them.
    /// </summary>
    public float? RideSpeed { get; init; }

    /// <summary>How fast the first items (and the lesson's) come: <see cref="RideSpeed"/> or the belt's.</summary>
    public float ArrivalSpeed => RideSpeed ?? ConveyorSpeed;

    /// <summary>Where an item placed now reaches the strike line after <paramref name="seconds"/>, counting its fall.</summary>
    public Vector3 ArrivingIn(float seconds) =>
        new(SpawnPoint.X, SpawnPoint.Y, LevelFrame.StrikeZ - (seconds - SettleTime) * ArrivalSpeed);
}
