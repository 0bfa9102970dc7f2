using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;

namespace Smashline.Content.Menu;

/// <summary>
/// The start panel's settings: a gear in the top left corner opens a card with the same rows as
/// the pause panel (volumes, reduced motion, language); the cross, the dimmed backdrop or Escape
/// closes it. The card lies on the canvas over the whole menu (the balance and the start panel's
/// buttons included), so nothing around it takes a tap or a swipe while it is open.
/// </summary>
public static class SettingsOverlay
{
    private static readonly Vector2 s_cardSize = new(820f, 820f);

    public const string Name = "SettingsOverlay";

    public static SceneObject Build(SceneObject canvas, SceneObject startPanel, MenuButtons buttons)
    {
        var overlay = Widgets.Stretched(canvas, Name).SceneObject;
        var dim = overlay.AddComponent<Button>();
        var back = overlay.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(0.55f);
        dim.OnClick = () => overlay.SetActive(false);

        var card = Ui.Card(overlay, "Card", new Vector2(0f, 80f), s_cardSize).SceneObject;
        // Taps on the card stay on the card.
        card.AddComponent<Button>();
        float top = s_cardSize.Y / 2f;
        Widgets.Image(card, "Header", Sprite.Rounded(36f), Palette.Button, new Vector2(0f, top - 70f), new Vector2(s_cardSize.X, 140f)).RaycastTarget = false;
        Ui.Icon(card, "GearIcon", SpriteShape.Gear, Color.White, new Vector2(0f, top - 70f), 96f);
        SettingsRows.Build(card, top - 200f);
        buttons.Round(card, "CloseButton", SpriteShape.Cross, Palette.PanelSoft, new Vector2(0f, -top + 95f), 120f, () => overlay.SetActive(false));
        overlay.SetActive(false);

        // Beside the exit button: the top right belongs to the balance.
        buttons.Round(startPanel, "SettingsButton", SpriteShape.Gear, Palette.Button, new Vector2(250f, -95f), 120f, () => overlay.SetActive(true), Anchor.TopLeft);
        return overlay;
    }
}
