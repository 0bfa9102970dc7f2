/*
 * Lays out a fixed HUD and results card from literal texts, colours and positions; nothing here
 * reads game state or updates what is shown. Build makes the canvas, places the HUD, calls Card
 * and adds the strike button last. Box and Text create each element as a child object and return
 * its image or label, which the caller then styles further. Anchors are fractions of the parent,
 * from (0, 0) at the bottom left to (1, 1) at the top right, and positions are offsets from them,
 * so a negative y under a top anchor points into the screen.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;
using Image = Smashline.Engine.Interface.Image;

namespace Smashline.Content.Demo;

/// <summary>
/// The demo's canvas: the in-run HUD (score, stars, heart, slow-motion gauge, strike button) and a
/// results card with texts in Chinese, Russian and Latin, buttons and icons.
/// </summary>
public static class DemoCanvas
{
    /// <summary>
    /// Dark text for the nearly white card; the HUD outside it uses white instead.
    /// </summary>
    private static readonly Color s_panelText = Color.FromHex("2B2D42");

    public static void Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();

        var score = Text(canvas, "Score", "128", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(700f, 140f), 120f, Color.White);
        score.Outline = true;
        score.OutlineWidth = 6f;
        var gauge = Box(canvas, "SlowMotionBack", new Vector2(0.5f, 1f), new Vector2(0f, -235f), new Vector2(420f, 26f), Sprite.Rounded(13f), new Color(0f, 0f, 0f, 0.25f));
        // The fill is a centred child with the back's exact size, so FillAmount alone decides how
        // much of the bar is covered. Change both sizes together, and keep the radius of 13 at
        // half the height for round ends.
        Box(gauge.SceneObject, "SlowMotionFill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 26f), Sprite.Rounded(13f), Color.FromHex("3D9BE9")).FillAmount = 0.65f;

        Box(canvas, "StarIcon", new Vector2(0f, 1f), new Vector2(90f, -90f), new Vector2(90f, 90f), Sprite.Icon(SpriteShape.Star), Color.FromHex("FFD700"));
        var stars = Text(canvas, "Stars", "x 35", new Vector2(0f, 1f), new Vector2(250f, -90f), new Vector2(200f, 90f), 64f, Color.White);
        // The text box is 200 wide around x = 250, so left-aligned text starts at 150, just past
        // the star icon that ends at 135, however many digits follow.
        stars.Alignment = TextAlignment.Left;
        stars.Outline = true;
        Box(canvas, "Pause", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(96f, 96f), Sprite.Round, new Color(0f, 0f, 0f, 0.3f));
        // A sibling of the disc rather than its child, so it must repeat the disc's anchor and
        // position to stay centred on it.
        Box(canvas, "PauseIcon", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(48f, 48f), Sprite.Icon(SpriteShape.Pause), Color.White);
        Box(canvas, "HeartIcon", new Vector2(1f, 1f), new Vector2(-90f, -205f), new Vector2(84f, 84f), Sprite.Icon(SpriteShape.Heart), Color.FromHex("FF4D6D"));

        Card(canvas);

        var kick = Box(canvas, ObjectNames.StrikeButton, new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(300f, 300f), Sprite.Round, Color.FromHex("FF8C42"));
        kick.Shadow = true;
        kick.SceneObject.AddComponent<Button>();
        Box(kick.SceneObject, "KickIcon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f), Sprite.Icon(SpriteShape.Axe), Color.White);
    }

    /// <summary>
    /// Texts hang from the card's top edge while buttons and icons stand on its bottom edge, so the
    /// height of 680 sets the space between them. The last text ends 367 below the top and the
    /// buttons reach 280 above the bottom, which leaves 33.
    /// </summary>
    private static void Card(SceneObject canvas)
    {
        var card = Box(canvas, "ResultsCard", new Vector2(0.5f, 0.5f), new Vector2(0f, 330f), new Vector2(860f, 680f), Sprite.Panel, new Color(1f, 1f, 1f, 0.94f));
        card.Shadow = true;
        var c = card.SceneObject;
        Text(c, "ScoreLine", "你的分数: 128", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 100f), 80f, s_panelText);
        Text(c, "BestLine", "最佳分数: 256", new Vector2(0.5f, 1f), new Vector2(0f, -185f), new Vector2(800f, 80f), 56f, s_panelText);
        // This line and the next carry Ё, ç, ß, ñ and a long dash, so a font lacking one of those
        // glyphs shows it here.
        Text(c, "Russian", "Лучший результат! Ёлка", new Vector2(0.5f, 1f), new Vector2(0f, -265f), new Vector2(800f, 64f), 48f, Color.FromHex("4A7BD0"));
        Text(c, "Latin", "Ça va? Grüße, señor — 1,234", new Vector2(0.5f, 1f), new Vector2(0f, -335f), new Vector2(800f, 64f), 44f, Color.FromHex("6B4226"));

        // Spans x from -390 to 10, and the video button from 50 to 380: a gap of 40 inside a card
        // that reaches 430 either way.
        var cont = Box(c, "Continue", new Vector2(0.5f, 0f), new Vector2(-190f, 215f), new Vector2(400f, 130f), Sprite.Rounded(40f), Color.FromHex("2DC653"));
        cont.Shadow = true;
        cont.SceneObject.AddComponent<Button>();
        // Moved 30 to the left to make room for the star, whose centre sits 60 in from the
        // button's right edge.
        var contText = Text(cont.SceneObject, "Label", "继续  20", new Vector2(0.5f, 0.5f), new Vector2(-30f, 0f), new Vector2(300f, 100f), 60f, Color.White);
        contText.Outline = true;
        contText.OutlineWidth = 3f;
        contText.OutlineColor = Color.FromHex("1E8A3A");
        Box(cont.SceneObject, "StarIcon", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(64f, 64f), Sprite.Icon(SpriteShape.Star), Color.FromHex("FFD700"));

        var video = Box(c, "Video", new Vector2(0.5f, 0f), new Vector2(215f, 215f), new Vector2(330f, 130f), Sprite.Rounded(40f), Color.FromHex("7B2CBF"));
        video.Shadow = true;
        video.SceneObject.AddComponent<Button>();
        Box(video.SceneObject, "PlayIcon", new Vector2(0.5f, 0.5f), new Vector2(-80f, 0f), new Vector2(70f, 70f), Sprite.Icon(SpriteShape.Play), Color.White);
        Text(video.SceneObject, "Label", "x2", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(140f, 100f), 64f, Color.White);

        var icons = new[] { SpriteShape.Home, SpriteShape.Trophy, SpriteShape.Sound, SpriteShape.Music, SpriteShape.Lock, SpriteShape.Gear, SpriteShape.Clock };
        for (int i = 0; i < icons.Length; i++)
        {
            // Centres the row for any count: seven icons give steps of -3 to 3, so x runs from
            // -336 to 336. Dividing by 2f keeps the half step an even count needs, such as 2.5 for
            // six.
            float x = (i - (icons.Length - 1) / 2f) * 112f;
            Box(c, icons[i].ToString(), new Vector2(0.5f, 0f), new Vector2(x, 75f), new Vector2(84f, 84f), Sprite.Icon(icons[i]), Color.FromHex("4A7BD0"));
        }
    }

    /// <summary>
    /// Both anchors sit on one point, so SizeDelta is the element's full size and doesn't depend on
    /// the parent's.
    /// </summary>
    private static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var o = new SceneObject(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchors(anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Label Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var o = new SceneObject(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchors(anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
