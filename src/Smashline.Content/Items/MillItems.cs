using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;
using C = Smashline.Content.Items.ItemColors;

namespace Smashline.Content.Items;

/// <summary>
/// The mill's items: the long log that the saw cuts (it rides by its own speed, not the belt's)
/// and the ring markers the spawner drops on it. Rings have no body: once one touches the log it
/// becomes the log's child and a part of its shape.
/// </summary>
public static class MillItems
{
    public const string Folder = "Items/Mill/";
    public const string LongLogPath = Folder + "LongLog";

    /// <summary>A point ring that stays where it is dropped, so the first play's tutorial can stop it under the saw.</summary>
    public const string TutorialRingPath = Folder + "TutorialRing";

    public const float LogRadius = 0.85f;
    public const float LogLength = 8f;

    /// <summary>Height of a log's axis as it lies on the belt.</summary>
    public const float LogHeight = 1.85f;

    /// <summary>A log lying along z: its mesh runs along y and is turned a quarter about x.</summary>
    public static readonly Vector3 LogEuler = new(90f, 0f, 0f);

    /// <summary>
    /// Wider than the log where the saw's ray passes (so the ray meets the ring first), yet short of
    /// the ray's origin at x 0.95: a ray that starts inside a box never meets it.
    /// </summary>
    private static readonly Vector3 s_ringBox = new(1.8f, 1.8f, 0.6f);
    private const float RingRadius = LogRadius + 0.03f;

    private static readonly Lazy<Mesh> s_log = new(() => ItemModels.LongLog(LogRadius, LogLength));
    private static readonly Lazy<Mesh> s_pointRing = new(() => ItemModels.RingBand(RingRadius, C.PointRing, RingSign.Point));
    private static readonly Lazy<Mesh> s_timeRing = new(() => ItemModels.RingBand(RingRadius, C.TimeRing, RingSign.Clock));
    private static readonly Lazy<Mesh> s_starRing = new(() => ItemModels.RingBand(RingRadius, C.StarRing, RingSign.Star));
    private static readonly Lazy<Mesh> s_dynamiteRing = new(() => ItemModels.RingBand(RingRadius, C.DynamiteRing, RingSign.Dynamite));

    /// <summary>0 time ring (the clock), 1 point ring, 2 star ring, 3 point ring, 4 dynamite ring, then point rings.</summary>
    public static readonly string[] SpawnList =
    [
        Folder + "TimeRing", Folder + "PoinRing", Folder + "StarRing", Folder + "PoinRing", Folder + "DynamiteRing",
        Folder + "PoinRing", Folder + "PoinRing",
    ];

    public static void Register()
    {
        Templates.RegisterPooled(LongLogPath, LongLog);
        Templates.RegisterPooled(Folder + "PoinRing", () => Ring("PoinRing", s_pointRing.Value));
        Templates.RegisterPooled(TutorialRingPath, () => Ring(Tags.PointRing, s_pointRing.Value, placedAtRandom: false));
        Templates.RegisterPooled(Folder + "TimeRing", () => Ring("TimeRing", s_timeRing.Value));
        Templates.RegisterPooled(Folder + "StarRing", () => Ring("StarRing", s_starRing.Value));
        Templates.RegisterPooled(Folder + "DynamiteRing", () => Ring("DynamiteRing", s_dynamiteRing.Value));
    }

    private static SceneObject LongLog()
    {
        var log = new SceneObject("LongLog") { Tag = Tags.Stump, Layer = Layers.Log };
        log.Transform.EulerAngles = LogEuler;
        var renderer = log.AddComponent<MeshRenderer>();
        renderer.Mesh = s_log.Value;
        renderer.Materials = [Look.Materials.Flat(Color.White), Look.Materials.SawnEnds];
        var body = log.AddComponent<RigidBody>();
        body.Mass = 6f;
        log.AddComponent<BoxCollider>().Size = new Vector3(LogRadius * 2f, LogLength, LogRadius * 2f);
        log.AddComponent<StumpMove>().sutmpRB = body;
        log.AddComponent<PassedLogCleanup>();
        BlobShadow.AddTo(log);
        return log;
    }

    private static SceneObject Ring(string tag, Mesh mesh, bool placedAtRandom = true)
    {
        var ring = new SceneObject(tag) { Tag = tag };
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Look.Materials.Flat(Color.White);
        var box = ring.AddComponent<BoxCollider>();
        box.Size = s_ringBox;
        box.IsTrigger = true;
        ring.AddComponent<RingController>();
        if (placedAtRandom) ring.AddComponent<StartRing>();
        return ring;
    }
}
