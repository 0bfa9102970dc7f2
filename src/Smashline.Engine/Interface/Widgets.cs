using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Interface;

/// <summary>
/// Builders for interface objects, so scene code reads like a layout:
/// <code>
/// var canvas = Widgets.Canvas();
/// var panel = Widgets.Image(canvas, "PausePanel", Sprite.Panel, Color.White, Vector2.Zero, new(900, 1200));
/// Widgets.Label(panel.SceneObject, "Title", "Pause", 96, Color.FromHex("2B2D42"), new(0, 450), new(800, 140));
/// Widgets.Button(panel.SceneObject, "Home", Sprite.Icon(SpriteShape.Home), Color.FromHex("2DC653"), new(0, -400), new(220, 220), GoHome);
/// </code>
/// Positions are anchored positions in canvas units from the anchor (the parent's centre unless
/// given), and the pivot sits at the element's centre unless given.
/// </summary>
public static class Widgets
{
    /// <summary>The scene's screen-space canvas.</summary>
    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<RectTransform>();
        return o;
    }

    public static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent.Transform);
        var r = o.AddComponent<RectTransform>();
        r.SetAnchors(anchor ?? Anchor.Center);
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A rectangle covering its parent, inset on every side.</summary>
    public static RectTransform Stretched(SceneObject parent, string name, float inset = 0f)
    {
        var o = new SceneObject(name, parent.Transform);
        var r = o.AddComponent<RectTransform>();
        r.Stretch(inset);
        return r;
    }

    public static Image Image(SceneObject parent, string name, Sprite sprite, Color color, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var r = Rect(parent, name, position, size, anchor);
        var image = r.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A dimmed full-screen backdrop that also stops taps reaching what is behind it.</summary>
    public static Image Backdrop(SceneObject parent, string name = "Backdrop", float dim = 0.55f)
    {
        var r = Stretched(parent, name);
        var image = r.SceneObject.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(dim);
        return image;
    }

    public static Label Label(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 position, Vector2 size,
        Vector2? anchor = null, TextAlignment alignment = TextAlignment.Center, bool outline = false)
    {
        var r = Rect(parent, name, position, size, anchor);
        var label = r.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Outline = outline;
        return label;
    }

    public static Button Button(SceneObject parent, string name, Sprite sprite, Color color, Vector2 position, Vector2 size,
        Action? onClick = null, Vector2? anchor = null)
    {
        var image = Image(parent, name, sprite, color, position, size, anchor);
        image.Shadow = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick = onClick;
        return button;
    }

    /// <summary>A bar: a rounded background with a fill that stretches with the value.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 position, Vector2 size, Color back, Color fill,
        float min = 0f, float max = 1f, float value = 1f, Vector2? anchor = null)
    {
        var bg = Image(parent, name, Sprite.Rounded(size.Y / 2f), back, position, size, anchor);
        bg.RaycastTarget = false;
        var fillRect = Stretched(bg.SceneObject, "Fill", 0f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        var fillImage = fillRect.SceneObject.AddComponent<Image>();
        fillImage.Sprite = Sprite.Rounded(size.Y / 2f);
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        var slider = bg.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }

    /// <summary>A box with a check mark shown while on.</summary>
    public static Toggle Toggle(SceneObject parent, string name, Vector2 position, float size, Color box, Color check, bool isOn, Vector2? anchor = null)
    {
        var bg = Image(parent, name, Sprite.Rounded(size * 0.2f), box, position, new Vector2(size, size), anchor);
        var mark = Image(bg.SceneObject, "Checkmark", Sprite.Icon(SpriteShape.Check), check, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f));
        mark.RaycastTarget = false;
        var toggle = bg.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A clipping viewport with a content rectangle (anchored at the viewport's centre, as big as
    /// the viewport to begin with). Put the pages or rows under <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView ScrollView(SceneObject parent, string name, Vector2 position, Vector2 size, bool horizontal, bool vertical, Vector2? anchor = null)
    {
        var view = Rect(parent, name, position, size, anchor);
        // A clear image makes the whole viewport take the finger, between the pages too.
        view.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = Rect(view.SceneObject, "Content", Vector2.Zero, size);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        view.ClipChildren = true;
        return scroll;
    }
}
