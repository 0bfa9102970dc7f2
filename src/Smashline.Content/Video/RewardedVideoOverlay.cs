/*
 * Builds the object that shows a rewarded video: a root carrying a VideoOverlay and a
 * VideoClipPlayer, with a 3D stage and a screen canvas under it. RegisterTemplate registers Build
 * under the overlay template's name. Build creates the two components first, because BuildStage
 * and BuildScreen then store the objects they make in those components' fields. The animation
 * happens elsewhere: VideoClipPlayer poses the stage and fills the progress bar from the overlay's
 * clock, so positions and sizes here must agree with the numbers it uses.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Ads;
using Smashline.Game.Localization;

namespace Smashline.Content.Video;

/// <summary>
/// The rewarded video as the player sees it: a little film of the game's own models on a stage
/// far below the levels, seen by its own camera over the whole screen, with the ad badge, the
/// seconds left and the close button on top, and a card with the slogan and the progress below.
/// </summary>
public static class RewardedVideoOverlay
{
    /// <summary>Far below every level, so no level camera ever sees the stage.</summary>
    public static readonly Vector3 StagePosition = new(0f, -500f, 0f);

    private static readonly Color s_sky = Color.FromHex("9ED8F5");
    private static readonly Color s_grass = Color.FromHex("6BBF59");
    private static readonly Color s_pine = Color.FromHex("2F7D4A");
    private static readonly Color s_badge = Color.FromHex("FFD23F");
    private static readonly Color s_bar = new(0.08f, 0.06f, 0.16f, 0.72f);

    /// <summary>
    /// Each mesh is made when a build first asks for its Value and shared by later builds, so
    /// altering one in place would change it for every overlay that uses it.
    /// </summary>
    private static readonly Lazy<Mesh> s_stump = new(() => ItemModels.StandingLog(0.55f, 0.45f, ItemColors.DarkBark));
    private static readonly Lazy<Mesh> s_log = new(() => ItemModels.StandingLog(0.38f, 0.8f, ItemColors.Bark, moss: true));
    private static readonly Lazy<Mesh> s_half = new(() => Meshes.Box(new Vector3(0.36f, 0.8f, 0.7f), ItemColors.Wood));
    private static readonly Lazy<Mesh> s_floor = new(() => Meshes.Box(new Vector3(40f, 0.2f, 30f), s_grass));
    private static readonly Lazy<Mesh> s_backdrop = new(() => Meshes.Box(new Vector3(60f, 30f, 0.2f), s_sky));
    private static readonly Lazy<Mesh> s_pineMesh = new(() => Meshes.Cone(0.9f, 2.6f, 7, s_pine));

    public static void RegisterTemplate() => Templates.Register(PlatformServices.OverlayTemplate, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject(VideoOverlay.ObjectName);
        var overlay = root.AddComponent<VideoOverlay>();
        var player = root.AddComponent<VideoClipPlayer>();
        // VideoClipPlayer.LateUpdate returns at once while this is null, and neither the film nor
        // the progress bar would move.
        player.overlay = overlay;
        BuildStage(root, player);
        BuildScreen(root, overlay, player);
        return root;
    }

    private static void BuildStage(SceneObject root, VideoClipPlayer player)
    {
        var stage = new SceneObject("Stage", root.Transform);
        stage.Transform.Position = StagePosition;

        var eye = new SceneObject("Camera", stage.Transform);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 100;
        camera.FieldOfView = 42f;
        // The sky at z 16 is about 25 units from the eye, so 80 takes in the whole set yet ends
        // far short of the 500 units up to level height.
        camera.FarClip = 80f;
        eye.Transform.LocalPosition = new Vector3(-0.6f, 2.7f, -8.6f);
        // LookAt gets a world point, hence the added StagePosition; the stage and the eye must
        // already be in place. Sharing x = -0.6 keeps the view straight along z, tilted about 8
        // degrees down.
        eye.Transform.LookAt(StagePosition + new Vector3(-0.6f, 1.45f, 0f));

        Prop(stage, "Floor", s_floor.Value, new Vector3(0f, -0.1f, 8f));
        Prop(stage, "Sky", s_backdrop.Value, new Vector3(0f, 8f, 16f));
        // Two staggered rows: x runs -6, -3, 0, 3, 6 while z alternates 7, 9, 7, 9, 7, all in
        // front of the sky.
        for (int i = 0; i < 5; i++) Prop(stage, "Pine", s_pineMesh.Value, new Vector3(-6f + i * 3f, 0f, 7f + (i % 2) * 2f));
        Prop(stage, "Stump", s_stump.Value, Vector3.Zero);

        player.wholeLog = Prop(stage, "Log", s_log.Value, new Vector3(0f, 0.45f, 0f)).SceneObject;
        // The halves fill the whole log's place: 0.85 is its base at 0.45 plus half of the 0.8
        // height. VideoClipPlayer takes the rest position from the right half only and mirrors its
        // x, so a change to the left one alone has no effect once posed.
        player.leftHalf = Prop(stage, "LogLeft", s_half.Value, new Vector3(-0.19f, 0.85f, 0f)).Transform;
        player.rightHalf = Prop(stage, "LogRight", s_half.Value, new Vector3(0.19f, 0.85f, 0f)).Transform;

        // The player turns this empty parent about z, and the axe swings with it. Standing one
        // Reach left of the stump, it brings a point that far out to about x = 0 as the angle
        // nears zero.
        var pivot = new SceneObject("AxePivot", stage.Transform);
        pivot.Transform.LocalPosition = new Vector3(-SwingTool.Reach, 1.35f, -0.1f);
        Prop(pivot, "Axe", AxeModels.Model(AxeModels.Count - 1), Vector3.Zero);
        player.axePivot = pivot.Transform;

        const int count = 7;
        player.stars = new Transform[count];
        // Must be as long as stars, since the player reads both with one index.
        player.starVelocity = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            player.stars[i] = Prop(stage, "FlyingStar", ItemModels.Star, new Vector3(0f, 1.3f, 0f)).Transform;
            // Runs evenly from -1 to 1: star 0 gives -1, star 3 gives 0, star 6 gives 1. A count
            // of 1 would divide zero by zero.
            float spread = (i - (count - 1) / 2f) / ((count - 1) / 2f);
            // The middle stars fly highest and the outer ones widest: star 3 gets (0, 3.8, -0.6),
            // star 0 gets (-2.2, 2.6, -0.6). Negative z carries them towards the camera.
            player.starVelocity[i] = new Vector3(spread * 2.2f, 2.6f + (1f - MathF.Abs(spread)) * 0.8f + (i % 2) * 0.4f, -0.6f - (i % 3) * 0.3f);
        }
    }

    private static MeshRenderer Prop(SceneObject parent, string name, Mesh mesh, Vector3 position)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Materials.Flat(Color.White);
        return renderer;
    }

    private static void BuildScreen(SceneObject root, VideoOverlay overlay, VideoClipPlayer player)
    {
        var canvas = Widgets.Canvas("VideoCanvas", VideoOverlay.CanvasOrder);
        canvas.Transform.SetParent(root.Transform);
        canvas.GetComponent<Canvas>()!.HidesBelow = true;
        // Clear, but it takes every tap, so nothing of the game under the video can be pressed.
        Widgets.Backdrop(canvas, "TapGuard", dim: 0f);

        var top = Widgets.Image(canvas, "TopBar", Sprite.Box, s_bar, new Vector2(0f, -90f), new Vector2(1400f, 180f), Anchor.Top);
        top.RaycastTarget = false;
        var badge = Widgets.Image(canvas, "AdBadge", Sprite.Rounded(30f), s_badge, new Vector2(130f, -90f), new Vector2(170f, 84f), Anchor.TopLeft);
        badge.RaycastTarget = false;
        Ui.Localized(Ui.CardText(badge.SceneObject, "Label", "", 46f, Vector2.Zero, new Vector2(160f, 80f)), TextKey.VideoAd);

        var clock = Widgets.Image(canvas, "Countdown", Sprite.Round, new Color(0f, 0f, 0f, 0.55f), new Vector2(-260f, -90f), new Vector2(120f, 120f), Anchor.TopRight);
        clock.RaycastTarget = false;
        overlay.Countdown = Ui.HudText(clock.SceneObject, "Seconds", "", 60f, Vector2.Zero, new Vector2(120f, 110f));

        var close = Ui.RoundButton(canvas, "Close", SpriteShape.Cross, Palette.PanelText, new Vector2(-110f, -90f), 120f, overlay.Close, Anchor.TopRight, out _);
        overlay.CloseButton = close.SceneObject;

        var card = Ui.Card(canvas, "Card", new Vector2(0f, 230f), new Vector2(960f, 300f), anchor: Anchor.Bottom);
        card.RaycastTarget = false;
        Ui.Localized(Ui.CardText(card.SceneObject, "Slogan", "", 64f, new Vector2(0f, 70f), new Vector2(900f, 90f)), TextKey.VideoSlogan);
        Ui.Localized(Ui.CardText(card.SceneObject, "Hint", "", 40f, new Vector2(0f, -10f), new Vector2(900f, 60f)), TextKey.VideoHint);
        // Starts empty; the player then sets it to Elapsed / Length in each LateUpdate.
        player.progress = Widgets.Slider(card.SceneObject, "Progress", new Vector2(0f, -95f), new Vector2(820f, 30f), Palette.CardTint, Palette.Video, value: 0f);
    }
}
