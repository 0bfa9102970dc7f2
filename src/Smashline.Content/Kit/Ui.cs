using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Localization;

namespace Smashline.Content.Kit;

/// <summary>The kit's interface vocabulary on top of <see cref="Widgets"/>: HUD texts, icons, cards and round buttons.</summary>
public static class Ui
{
    /// <summary>White text with a dark outline, readable over the 3D scene.</summary>
    public static Label HudText(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box, Vector2? anchor = null,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = Widgets.Label(parent, name, text, size, Color.White, position, box, anchor, alignment, outline: true);
        label.OutlineWidth = MathF.Max(4f, size / 16f);
        return label;
    }

    /// <summary>Dark text for white cards.</summary>
    public static Label CardText(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box, Vector2? anchor = null,
        TextAlignment alignment = TextAlignment.Center) =>
        Widgets.Label(parent, name, text, size, Palette.PanelText, position, box, anchor, alignment);

    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="key"/>, following the language.</summary>
    public static Label Localized(Label label, string key)
    {
        label.SceneObject.AddComponent<LocalizedLabel>().key = key;
        label.Text = Texts.Get(key);
        return label;
    }

    public static Image Icon(SceneObject parent, string name, SpriteShape shape, Color color, Vector2 position, float size, Vector2? anchor = null)
    {
        var image = Widgets.Image(parent, name, Sprite.Icon(shape), color, position, new Vector2(size, size), anchor);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded white card with a soft shadow.</summary>
    public static Image Card(SceneObject parent, string name, Vector2 position, Vector2 size, Color? color = null, Vector2? anchor = null)
    {
        var card = Widgets.Image(parent, name, Sprite.Panel, color ?? Palette.Card, position, size, anchor);
        card.Shadow = true;
        return card;
    }

    /// <summary>A round coloured button with a white icon.</summary>
    public static Button RoundButton(SceneObject parent, string name, SpriteShape icon, Color color, Vector2 position, float size, Action? onClick,
        Vector2? anchor, out Image iconImage)
    {
        var button = Widgets.Button(parent, name, Sprite.Round, color, position, new Vector2(size, size), onClick, anchor);
        iconImage = Icon(button.SceneObject, "Icon", icon, Color.White, Vector2.Zero, size * 0.55f);
        return button;
    }

    /// <summary>A wide rounded button with a label (and an optional icon right of it).</summary>
    public static Button WideButton(SceneObject parent, string name, string text, Color color, Vector2 position, Vector2 size, Action? onClick,
        SpriteShape? icon, Color iconColor, out Label label, Vector2? anchor = null)
    {
        var button = Widgets.Button(parent, name, Sprite.Rounded(size.Y * 0.35f), color, position, size, onClick, anchor);
        float textShift = icon.HasValue ? -size.Y * 0.3f : 0f;
        label = Widgets.Label(button.SceneObject, "Label", text, size.Y * 0.5f, Color.White, new Vector2(textShift, 0f), new Vector2(size.X - size.Y, size.Y));
        label.Outline = true;
        label.OutlineWidth = 3f;
        label.OutlineColor = Color.Lerp(color, Color.Black, 0.35f);
        if (icon.HasValue) Icon(button.SceneObject, "Icon", icon.Value, iconColor, new Vector2(size.X / 2f - size.Y * 0.55f, 0f), size.Y * 0.55f);
        return button;
    }

    /// <summary>A hidden object: panels and markers start switched off.</summary>
    public static T Hidden<T>(T component) where T : Component
    {
        component.SceneObject.SetActive(false);
        return component;
    }
}
