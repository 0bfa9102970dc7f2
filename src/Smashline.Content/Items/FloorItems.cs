using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;

namespace Smashline.Content.Items;

/// <summary>
/// The floor's runners: cockroaches of three sizes, fast ones, and cockroaches carrying a star or
/// a clock, which score as those. A runner floats a hair above the floor on a trigger box (it never
/// pushes or is pushed), so runners from both ends run through each other and one stomp can take
/// two. The live model scuttles; the crushed one is a splat.
/// </summary>
public static class FloorItems
{
    public const string Folder = "Items/Floor/";

    /// <summary>
    /// A runner's box spans from just above the floor to above the sole's height (1.2) even on the
    /// smallest runners, yet low, so
    /// that a tap on a runner aims at the floor under it. It reaches further along the run than
    /// the body: the sneaker stamps a moment after the tap, and a tap right on a runner must
    /// still catch it.
    /// </summary>
    private static readonly Vector3 s_box = new(0.5f, 0.18f, 1.05f);

    /// <summary>The drawn runner is a fifth larger than its model, so it reads on the floor; its box, and so the play, stay as they are.</summary>
    private const float ModelScale = 1.2f;

    private static readonly Lazy<Mesh> s_star = new(() => Scaled(ItemModels.Star, 0.45f));
    private static readonly Lazy<Mesh> s_clock = new(() => Scaled(ItemModels.Clock, 0.4f));

    /// <summary>0 clock runner, 1 cockroach, 2 star runner, 3 cockroach, 4 fast cockroach, then big, fast, small.</summary>
    public static readonly string[] SpawnList =
    [
        Folder + "ClockRunner", Folder + Tags.Cockroach, Folder + "StarRunner", Folder + Tags.Cockroach, Folder + "FastCockroach",
        Folder + "BigCockroach", Folder + "FastCockroach", Folder + "SmallCockroach",
    ];

    public static void Register()
    {
        Templates.RegisterPooled(Folder + Tags.Cockroach, () => Runner(Tags.Cockroach, Tags.Cockroach, null, fast: false, 0.9f, 1.1f));
        Templates.RegisterPooled(Folder + "BigCockroach", () => Runner("BigCockroach", Tags.Cockroach, null, fast: false, 1.2f, 1.35f));
        Templates.RegisterPooled(Folder + "SmallCockroach", () => Runner("SmallCockroach", Tags.Cockroach, null, fast: false, 0.8f, 0.88f));
        Templates.RegisterPooled(Folder + "FastCockroach", () => Runner("FastCockroach", Tags.Cockroach, null, fast: true, 0.85f, 0.95f));
        Templates.RegisterPooled(Folder + "StarRunner", () => Runner("StarRunner", Tags.Star, s_star.Value, fast: false, 1f, 1f));
        Templates.RegisterPooled(Folder + "ClockRunner", () => Runner("ClockRunner", Tags.Clock, s_clock.Value, fast: false, 1f, 1f));
    }

    private static SceneObject Runner(string name, string tag, Mesh? cargo, bool fast, float minScale, float maxScale)
    {
        var runner = new SceneObject(name) { Tag = tag };
        var body = runner.AddComponent<RigidBody>();
        body.Mass = 0.3f;
        body.UseGravity = false;
        var box = runner.AddComponent<BoxCollider>();
        box.Size = s_box;
        box.Center = new Vector3(0f, s_box.Y / 2f + 0.01f, 0f);
        box.IsTrigger = true;

        var shade = Materials.Smooth(Color.White);
        var live = new SceneObject("Live", runner.Transform);
        live.Transform.LocalScale = new Vector3(ModelScale);
        Props.Mesh("Body", RunnerModels.Body, shade, Vector3.Zero, live.Transform);
        if (cargo != null) Props.Mesh("Cargo", cargo, Materials.Flat(Color.White), new Vector3(0f, 0.2f, -0.05f), live.Transform);
        RunnerModels.AddLimbs(live, Materials.Flat(Color.White));

        BlobShadow.AddTo(runner).caster = live.Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>();

        var crushed = new SceneObject("Crushed", runner.Transform);
        crushed.Transform.LocalScale = new Vector3(ModelScale);
        Props.Mesh("Splat", RunnerModels.Splat, shade, Vector3.Zero, crushed.Transform);
        if (cargo != null) Props.Mesh("Cargo", cargo, Materials.Flat(Color.White), new Vector3(0.2f, 0.02f, 0f), crushed.Transform, new Vector3(90f, 0f, 20f));
        crushed.SetActive(false);

        var run = runner.AddComponent<CockroachController>();
        run.cockroachColl = box;
        run.cockroachRB = body;
        run.activeObjects = [live, crushed];
        run.isFast = fast;
        run.isScaled = minScale != 1f || maxScale != 1f;
        run.minScaleValue = minScale;
        run.maxScaleValue = maxScale;
        return runner;
    }

    private static Mesh Scaled(Mesh mesh, float scale)
    {
        var b = new ModelBuilder();
        b.Add(mesh, Vector3.Zero, scale: new Vector3(scale));
        return b.ToMesh(mesh.Name);
    }
}
