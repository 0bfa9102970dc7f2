using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Kit;

/// <summary>
/// The in-run interface on the 1080 x 1920 canvas: score at the top centre with the slow-motion
/// gauge under it, stars top left, pause top right with the held heart under it, the big heart,
/// the live indicator, the strike button (or a tap area) at the bottom centre and the tutorial hint.
/// </summary>
public static class HudBuilder
{
    public const float StrikeButtonSize = 300f;

    /// <summary>Height of the tap area from the bottom of the 1920-high canvas: all but the score and pause row.</summary>
    public const float TapAreaHeight = 1560f;

    public static Hud Build(SceneObject canvas, UIController ui, IslandLook look, bool tapArea)
    {
        var warning = Widgets.Image(canvas, "IdleWarning", Sprite.Icon(SpriteShape.Vignette), new Color(188f / 255f, 0f, 0f, 0f),
            Vector2.Zero, Vector2.Zero);
        warning.SceneObject.GetComponent<RectTransform>()!.Stretch();
        warning.RaycastTarget = false;

        var kick = tapArea ? TapArea(canvas, ui) : StrikeButton(canvas, ui, look);

        var panel = Widgets.Stretched(canvas, "InRunPanel").SceneObject;
        var score = Ui.HudText(panel, "Score", "0", 230f, new Vector2(0f, -190f), new Vector2(800f, 240f), Anchor.Top);
        score.OutlineWidth = 8f;
        score.SceneObject.AddComponent<NumberPop>().label = score;
        var slow = Widgets.Slider(panel, "SlowMoSlider", new Vector2(0f, -325f), new Vector2(440f, 34f), Palette.HudShade, Palette.Gauge,
            value: 1f, anchor: Anchor.Top);
        Ui.Icon(slow.SceneObject, "ClockIcon", SpriteShape.Clock, Color.White, new Vector2(-250f, 0f), 64f);
        slow.SceneObject.SetActive(false);

        var starGroup = Widgets.Rect(panel, "StarCounter", new Vector2(60f, -100f), new Vector2(330f, 110f), Anchor.TopLeft, new Vector2(0f, 0.5f)).SceneObject;
        Widgets.Image(starGroup, "Back", Sprite.Rounded(55f), Palette.HudShade, Vector2.Zero, new Vector2(330f, 110f)).RaycastTarget = false;
        // Children sit around the group's centre; the group itself hangs from its left edge.
        Ui.Icon(starGroup, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(-107f, 0f), 96f);
        var stars = Ui.HudText(starGroup, "Stars", "0", 120f, new Vector2(50f, 0f), new Vector2(200f, 120f), alignment: TextAlignment.Left);
        starGroup.AddComponent<NumberPop>().label = stars;

        var pause = Ui.RoundButton(panel, "PauseButton", SpriteShape.Pause, Palette.HudShade, new Vector2(-100f, -100f), 120f, ui.PauseButton,
            Anchor.TopRight, out _);

        var heart = Ui.Icon(canvas, "HeartIcon", SpriteShape.Heart, Palette.Heart, new Vector2(-100f, -235f), 100f, Anchor.TopRight).SceneObject;
        heart.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.9f, 1.08f, 0.8f);
        heart.SetActive(false);

        var bigHeart = Widgets.Rect(canvas, "BigHeart", new Vector2(0f, 120f), new Vector2(520f, 520f)).SceneObject;
        Ui.Icon(bigHeart, "Glow", SpriteShape.Heart, Palette.HeartLight.WithAlpha(0.5f), Vector2.Zero, 520f);
        Ui.Icon(bigHeart, "HeartIcon", SpriteShape.Heart, Palette.Heart, Vector2.Zero, 430f);
        bigHeart.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.92f, 1.1f, 0.45f);
        bigHeart.SetActive(false);

        // The run switches this on while the belt runs; it shows nothing: a marker a player could
        // not read is clutter next to the star counter.
        var go = Widgets.Rect(canvas, "GoIndicator", new Vector2(225f, -200f), new Vector2(120f, 40f), Anchor.TopLeft).SceneObject;
        var hint = TutorialHint(canvas);

        var perfect = Widgets.Rect(canvas, "Perfect", new Vector2(0f, 330f), new Vector2(600f, 200f)).SceneObject;
        Widgets.Image(perfect, "Burst", Sprite.Icon(SpriteShape.Star), Palette.Star.WithAlpha(0.85f), Vector2.Zero, new Vector2(260f, 260f)).RaycastTarget = false;
        var perfectText = Ui.Localized(Ui.HudText(perfect, "Text", "", 110f, Vector2.Zero, new Vector2(700f, 140f)), TextKey.Perfect);
        perfectText.Color = Color.FromHex("FFF6B0");
        var perfectAnim = perfect.AddComponent<Animator>();
        perfectAnim.Controller = PanelAnimations.Perfect();
        perfect.Transform.LocalScale = Vector3.Zero;

        return new Hud
        {
            Panel = panel,
            Score = score,
            StarGroup = starGroup,
            Stars = stars,
            Heart = heart,
            BigHeart = bigHeart,
            SlowMo = slow,
            PauseButton = pause.SceneObject,
            GoIndicator = go,
            KickButton = kick,
            TutorialHint = hint,
            IdleWarning = warning,
            Perfect = perfectAnim,
        };
    }

    /// <summary>
    /// The large round strike button with the island's tool on it: pressing holds "IsKick", letting
    /// go releases it. The desktop host presses it for Space and Enter by its name.
    /// </summary>
    private static SceneObject StrikeButton(SceneObject canvas, UIController ui, IslandLook look)
    {
        var root = Widgets.Rect(canvas, ObjectNames.StrikeButton, new Vector2(0f, 260f), new Vector2(StrikeButtonSize, StrikeButtonSize), Anchor.Bottom);
        var ring = Widgets.Image(root.SceneObject, "Ring", Sprite.Round, Color.White.WithAlpha(0.9f), Vector2.Zero,
            new Vector2(StrikeButtonSize + 26f, StrikeButtonSize + 26f));
        ring.RaycastTarget = false;
        ring.Shadow = true;
        var face = Widgets.Image(root.SceneObject, "Face", Sprite.Round, Palette.Strike, Vector2.Zero, new Vector2(StrikeButtonSize, StrikeButtonSize));
        face.RaycastTarget = false;
        Widgets.Image(root.SceneObject, "Shine", Sprite.Round, Color.White.WithAlpha(0.18f), new Vector2(0f, 40f),
            new Vector2(StrikeButtonSize * 0.8f, StrikeButtonSize * 0.55f)).RaycastTarget = false;
        Ui.Icon(root.SceneObject, "ToolIcon", look.ToolIcon, Color.White, Vector2.Zero, StrikeButtonSize * 0.58f);
        // The button's own graphic is the hit area (and darkens while held); it is drawn under the face.
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Sprite = Sprite.Round;
        hit.Color = Color.Clear;
        var button = root.SceneObject.AddComponent<Button>();
        button.OnPress = () => ui.ToolKickButton(true);
        button.OnRelease = () => ui.ToolKickButton(false);
        root.SceneObject.AddComponent<PressScale>().button = button;
        return root.SceneObject;
    }

    /// <summary>
    /// The whole lower screen takes the tap: one strike per touch. Like the strike button, its
    /// press and its release each count for the first-play tutorial.
    /// </summary>
    private static SceneObject TapArea(SceneObject canvas, UIController ui)
    {
        var area = Widgets.Rect(canvas, ObjectNames.StrikeButton, new Vector2(0f, 0f), new Vector2(0f, TapAreaHeight), Anchor.Bottom, new Vector2(0.5f, 0f));
        area.AnchorMin = new Vector2(0f, 0f);
        area.AnchorMax = new Vector2(1f, 0f);
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var button = area.SceneObject.AddComponent<Button>();
        button.OnPress = () =>
        {
            ui.TapButton();
            TutorialController.isTotorialKick = true;
        };
        button.OnRelease = () => TutorialController.isTotorialKick = true;
        return area.SceneObject;
    }

    /// <summary>A hand pointing at the strike button, pulsing, with a ring round the button.</summary>
    private static SceneObject TutorialHint(SceneObject canvas)
    {
        var hint = Widgets.Rect(canvas, "TutorialHint", new Vector2(0f, 260f), new Vector2(StrikeButtonSize, StrikeButtonSize), Anchor.Bottom).SceneObject;
        var ring = Widgets.Image(hint, "Ring", new Sprite(SpriteShape.Ring, 0f, 0.06f), Color.White, Vector2.Zero,
            new Vector2(StrikeButtonSize + 110f, StrikeButtonSize + 110f));
        ring.RaycastTarget = false;
        var arrow = Ui.Icon(hint, "Arrow", SpriteShape.ArrowDown, Color.White, new Vector2(0f, StrikeButtonSize * 0.5f + 150f), 150f);
        arrow.SceneObject.AddComponent<Animator>().Controller = Bob();
        hint.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.95f, 1.06f, 0.6f);
        hint.SetActive(false);
        return hint;
    }

    private static AnimatorController Bob()
    {
        var c = new AnimatorController { Name = "Bob" };
        var top = new Vector2(0f, StrikeButtonSize * 0.5f + 170f);
        var low = new Vector2(0f, StrikeButtonSize * 0.5f + 110f);
        c.AddState("Bob", new AnimationClip("Bob", 0.8f, loop: true).AnchoredPosition("", (0f, top), (0.4f, low), (0.8f, top)));
        return c;
    }
}
