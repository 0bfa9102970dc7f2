using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Sounds;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Levels;

/// <summary>
/// <c>Level_4</c>, the mill: one long log after another rides past the saw, and the spawner drops ring
/// markers on it. Holding the button lowers the spinning blade; a ring under it is cut off with
/// the log's end. A point ring that gets past the saw uncut costs the heart or the run.
/// </summary>
public static class MillLevel
{
    /// <summary>Where the saw's ray rests between presses (its controller puts it back there).</summary>
    public static readonly Vector3 SawRayPosition = new(0.95f, 2f, -0.5f);

    public static readonly Vector3 SawEuler = new(0f, -90f, 0f);

    /// <summary>The blade's rest: above the ray, clear of the log.</summary>
    public static readonly Vector3 SawRest = new(1f, 3f, -0.5f);

    /// <summary>Rings fall on the log a little behind where <c>StartRing</c> settles them.</summary>
    public static readonly Vector3 RingDrop = new(0f, MillItems.LogHeight, -2.1f);

    /// <summary>The first log of a run, as a continue places it too.</summary>
    public static readonly Vector3 WholeLogPosition = new(0f, MillItems.LogHeight, -3.5f);

    /// <summary>A new log appears at z −7.22: it follows on when the last one's tail has passed here.</summary>
    private static readonly Vector3 s_supplyCentre = new(0f, MillItems.LogHeight, -3.45f);

    private static readonly Vector3 s_supplySize = new(1f, 1f, 0.6f);

    /// <summary>
    /// Higher and further back than the other levels: the log is big, and the player should see the
    /// saw, the log under it and the rings coming.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0.6f, 8.8f, 8.6f);

    public static readonly Vector3 CameraTarget = new(-0.1f, 1.2f, -4.5f);

    /// <summary>
    /// How fast a log carries its rings, units per second: driven at the logs' speed, it drags on
    /// the belt under it and rides about a tenth slower (measured in a headless run).
    /// </summary>
    public const float LogRideSpeed = 0.864f;

    /// <summary>The first ring nears the saw about 2 s in (and passes it at about 3.8 s): the idle warning waits until then.</summary>
    public const float StartIdleGrace = 1.2f;

    public static void Build(Island island)
    {
        LevelGravity.Apply();
        var items = LevelItems.Load(MillItems.SpawnList);
        var longLog = Templates.Load(MillItems.LongLogPath)!;
        var parts = LevelKit.Build(LevelSettings.For(island, Tags.PointRing) with
        {
            UseToolUser = false,
            ToolPosition = SawRest,
            ToolEuler = SawEuler,
            SpawnPoint = RingDrop,
            CameraPosition = CameraPosition,
            CameraTarget = CameraTarget,
            TutorialItem = Templates.Load(MillItems.TutorialRingPath),
            // The lesson's ring is placed on the log, which carries it from the first step.
            SettleTime = 0f,
            HeadStart = false,
            RideSpeed = LogRideSpeed,
        });
        parts.Spawner.itemsPrefab = items;
        parts.Run.fullLog = longLog;
        // The single point, as the mill always had: its rings pick their own place on the log.
        parts.Spawner.itemsSpawnTransform = parts.SpawnPoint;

        var ray = new SceneObject("Saw", parts.Controllers.Transform);
        ray.Transform.Position = SawRayPosition;
        ray.Transform.EulerAngles = SawEuler;
        var saw = ray.AddComponent<SawController>();
        saw.cameraAnim = parts.CameraAnimator;
        saw.clockParticle = parts.Effects.Clock;
        saw.starParticle = Templates.Load(parts.Effects.StarBurstTemplate);
        // Built now, so that a star ring's cut builds no burst.
        Templates.Prewarm(saw.starParticle, 2);
        saw.explosonParticle = parts.Effects.Explosion;
        saw.perfectAnim = parts.PerfectAnimator;
        saw.itemFx = parts.Effects.Hit;
        saw.sawdust = EffectsBuilder.StrikeBurst(EffectsBuilder.PointEffect("Sawdust", HitEffects.Sawdust));
        saw.cutThroughSound = SoundBank.Shared.Chops[1];
        saw.gameOverIndicator = parts.IdleWarning;
        saw.startIdleGrace = StartIdleGrace;
        saw.capMaterial = parts.CapMaterials[0];
        saw.kickButton = parts.KickButton;
        parts.Controllers.AddComponent<SawLink>().saw = saw;
        parts.Controllers.AddComponent<SawFeel>().saw = saw;
        MillTutorial(parts);

        var supply = new SceneObject("LogSupply");
        supply.Transform.Position = s_supplyCentre;
        var trigger = supply.AddComponent<BoxCollider>();
        trigger.Size = s_supplySize;
        trigger.IsTrigger = true;
        supply.AddComponent<SpawnLogController>().longLog = longLog;

        SceneObject.Instantiate(longLog, WholeLogPosition, EulerAngles.ToQuaternion(MillItems.LogEuler));
    }

    /// <summary>
    /// The first play stops one ring under the saw; the hint says how the saw is worked, and the
    /// idle warning stays off until normal play, since the player is waiting on purpose.
    /// </summary>
    private static void MillTutorial(LevelParts parts)
    {
        var tutorial = parts.Tutorial!;
        tutorial.nomalGameControllers = [.. tutorial.nomalGameControllers, parts.IdleWarning.SceneObject];
        var hint = parts.Hud.TutorialHint;
        Ui.Localized(Ui.HudText(hint, "Hold", "", 96f, new Vector2(0f, HudBuilder.StrikeButtonSize * 0.5f + 330f), new Vector2(1000f, 130f)),
            TextKey.HoldToSaw);
        Ui.Localized(Ui.HudText(hint, "Release", "", 64f, new Vector2(0f, HudBuilder.StrikeButtonSize * 0.5f + 250f), new Vector2(1000f, 90f)),
            TextKey.ThenRelease);
    }
}
