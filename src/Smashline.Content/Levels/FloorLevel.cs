using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Levels;

/// <summary>
/// <c>Level_6</c>, the floor: cockroaches run in from both ends of the floor, some fast, some
/// carrying a star or a clock. A tap sends the sneaker to the touched point, where it stamps; a
/// runner that gets to the far end of the floor costs the heart or the run, and so does a stamp on
/// nothing. There is no belt here: the runners run by themselves, at the belt's speed.
/// </summary>
public static class FloorLevel
{
    public static readonly LevelTuning Tuning = new(StartSpeed: 1.35f, MinSpawnTime: 1.3f, AnimStopTime: 0.5f);

    /// <summary>Runners come in just out of sight: past the camera's lower edge, and far up the floor.</summary>
    public const float NearZ = 3.3f;
    public const float FarZ = -8f;

    /// <summary>A runner that reaches either end of the floor has got away (the zones clear the biggest runner at its entry).</summary>
    public const float NearZoneZ = 4.6f;
    public const float FarZoneZ = -9.3f;

    /// <summary>Two lanes each way.</summary>
    public const float LaneX = 0.45f;

    /// <summary>The sneaker waits over the floor at the lower right, clear of the runners.</summary>
    public static readonly Vector3 SneakerRest = new(-1.2f, 2.2f, -0.8f);

    /// <summary>
    /// Lower and closer than the belt levels' camera, looking at the middle of the floor: the
    /// runners show larger, and the sneaker stays in the picture wherever a runner can be seen.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0.1f, 6.2f, 4.8f);

    public static readonly Vector3 CameraTarget = new(-0.1f, FloorBackdrop.Top, -3.4f);

    public static void Build(Island island)
    {
        var items = LevelItems.Load(FloorItems.SpawnList);
        var far = new Vector3(0f, FloorBackdrop.Top, FarZ);
        var parts = LevelKit.Build(LevelSettings.For(island, Tags.Cockroach) with
        {
            UseToolUser = false,
            UseTapArea = true,
            UseGameOverZone = false,
            UseCleaner = false,
            ToolPosition = SneakerRest,
            CameraPosition = CameraPosition,
            CameraTarget = CameraTarget,
            SpawnPoint = far,
            SettleTime = 0f,
            TutorialItem = items[1],
        });
        parts.Spawner.itemsPrefab = items;
        parts.Spawner.itemsSpawnTransform = null;
        parts.Spawner.itemsSpawnTransforms =
        [
            Lane(-LaneX, FarZ), Lane(LaneX, FarZ), Lane(-LaneX, NearZ), Lane(LaneX, NearZ),
        ];
        HideBelt(parts);
        parts.Shadows.hasBelt = false;
        parts.Shadows.groundTop = FloorBackdrop.Top;
        FloorSurface();
        Floor.GameOverZone(NearZoneZ, 14f);
        Floor.GameOverZone(FarZoneZ, 14f);

        var tapFx = StompEffect(island.Look);
        var besideFx = MissEffect();
        var link = parts.Controllers.AddComponent<SneakerLink>();
        link.kickButton = ReadyMark(parts.Hud.Panel);
        link.tapFx = tapFx;
        link.besideFx = besideFx;
        Shadow();
        // The hint rings the runner the tutorial stops in front of the sneaker, not a button.
        parts.Hud.TutorialHint.GetComponent<RectTransform>()!.AnchoredPosition = s_tutorialHint;
    }

    /// <summary>Where a runner stopped at the strike line shows on the 1080 x 1920 canvas through the floor's camera, from its bottom centre.</summary>
    private static readonly Vector2 s_tutorialHint = new(0f, 600f);

    /// <summary>
    /// The sneaker hides and shows this while it walks: a pulsing sneaker at the lower right says
    /// it is ready. It sits on the in-run panel, which goes at a pause and a game over. The tap area itself stays, so a tap during a walk retargets the walk out or
    /// waits for the walk back, and the tutorial counts every press and release.
    /// </summary>
    private static SceneObject ReadyMark(SceneObject panel)
    {
        var mark = Widgets.Image(panel, "SneakerReady", Sprite.Round, Palette.HudShade, new Vector2(-150f, 170f), new Vector2(190f, 190f), Anchor.BottomRight);
        mark.RaycastTarget = false;
        var icon = Ui.Icon(mark.SceneObject, "Icon", SpriteShape.Sneaker, Color.White, Vector2.Zero, 130f);
        icon.RaycastTarget = false;
        mark.SceneObject.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.92f, 1.08f, 0.7f);
        return mark.SceneObject;
    }

    private static Transform Lane(float x, float z) => Props.Group("RunnerEntry", new Vector3(x, FloorBackdrop.Top, z)).Transform;

    /// <summary>The floor is the backdrop's: the belt keeps its place in the scene but is neither drawn nor in the way.</summary>
    private static void HideBelt(LevelParts parts)
    {
        foreach (var segment in new[] { parts.Conveyor1, parts.Conveyor2 })
        {
            foreach (var r in segment.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = false;
            segment.GetComponent<BoxCollider>()!.Enabled = false;
        }
        SceneObject.Find(Belt.FrameName)?.SetActive(false);
    }

    /// <summary>What a tap's ray meets: the floor's top, as a solid on the ground layer.</summary>
    private static void FloorSurface()
    {
        var surface = new SceneObject("FloorSurface") { Layer = Layers.Ground };
        surface.Transform.Position = new Vector3(0f, FloorBackdrop.Top - 0.25f, -18f);
        surface.AddComponent<BoxCollider>().Size = new Vector3(16f, 0.5f, 56f);
    }

    private static SceneObject StompEffect(IslandLook look)
    {
        // Dust in the floor's darker shade, and a ring that spreads on the floor round the sole.
        var dust = EffectsBuilder.Burst("StompFx", Vector3.Zero, ParticleSystemLook.Blob, look.BackdropDark.WithAlpha(0.9f), look.Accent.WithAlpha(0.85f), 18, 0.38f, 2.8f,
            gravity: 0f, lifetime: 0.45f);
        dust.EndSize = 2.2f;
        dust.EndTint = Color.White.WithAlpha(0f);
        var o = dust.SceneObject;
        var ring = new SceneObject("Ring", o.Transform);
        ring.Transform.LocalPosition = new Vector3(-0.7f, -0.1f, 0f);
        var wave = EffectsBuilder.Setup(ring, ParticleSystemLook.Ring, Color.White.WithAlpha(0.9f), look.BackdropDark.WithAlpha(0.7f), 2, 0.6f, 0.1f, 0f, 0.35f);
        wave.EndSize = 4f;
        wave.EndTint = Color.White.WithAlpha(0f);
        o.SetActive(false);
        return o;
    }

    /// <summary>Red dust and a cross where a stamp found nothing; gone after a moment.</summary>
    private static SceneObject MissEffect()
    {
        var puff = EffectsBuilder.Burst("MissFx", Vector3.Zero, ParticleSystemLook.Blob, Palette.Miss.WithAlpha(0.85f), Color.FromHex("FF9EB1").WithAlpha(0.7f), 12, 0.3f, 2f,
            gravity: 0f, lifetime: 0.5f);
        puff.EndSize = 1.6f;
        var o = puff.SceneObject;
        var bar = Meshes.Box(new Vector3(0.9f, 0.03f, 0.18f), Color.White);
        var red = Materials.Unlit(Palette.Miss);
        Props.Mesh("Stroke1", bar, red, new Vector3(0f, -0.17f, 0f), o.Transform, new Vector3(0f, 45f, 0f));
        Props.Mesh("Stroke2", bar, red, new Vector3(0f, -0.17f, 0f), o.Transform, new Vector3(0f, -45f, 0f));
        o.AddComponent<HideAfter>().lifetime = 0.8f;
        o.SetActive(false);
        return o;
    }

    /// <summary>The sneaker's shadow on the floor under its rest, and a dark ring round it; hidden while the finger is down.</summary>
    private static void Shadow()
    {
        var group = Props.Group("SneakerShadow", new Vector3(SneakerRest.X + 0.12f, FloorBackdrop.Top + 0.015f, SneakerRest.Z));
        var shadow = Props.Mesh("Shadow", Meshes.Cylinder(0.5f, 0.01f, 16, Color.White), Materials.Unlit(new Color(0f, 0f, 0f, 0.28f)), Vector3.Zero,
            group.Transform, scale: new Vector3(1.3f, 1f, 0.55f));
        shadow.SetActive(false);
        var ring = Props.Mesh("BlackRing", Meshes.Torus(0.62f, 0.03f, 20, 4, Color.White), Materials.Unlit(new Color(0.1f, 0.1f, 0.1f, 0.6f)), Vector3.Zero,
            group.Transform, scale: new Vector3(1.2f, 1f, 0.6f));
        var controller = group.AddComponent<ShadowController>();
        controller.shadow = shadow;
        controller.blackRing = ring;
    }
}
