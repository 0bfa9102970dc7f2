/*
 * Builds a hidden panel with a star count, an "x2" mark and a close button wired to the UI
 * controller. Build returns the panel and its count label, through which the caller fills in the
 * amount and shows it.
 */
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Kit;

/// <summary>The double-stars panel shown after a doubling reward: the doubled amount and a close button.</summary>
public sealed class DoubleStarsPanel
{
    public required SceneObject Panel { get; init; }
    public required Label Count { get; init; }

    public static DoubleStarsPanel Build(SceneObject canvas, UIController ui)
    {
        var panel = Widgets.Stretched(canvas, "DoubleStarsPanel").SceneObject;
        Widgets.Backdrop(panel, dim: 0.4f);
        var card = Ui.Card(panel, "Card", new Vector2(0f, 60f), new Vector2(760f, 840f)).SceneObject;
        // The burst shares the star's centre but is 420 across against 300, so it shows around the
        // star as it pulses.
        var burst = Ui.Icon(card, "Burst", SpriteShape.Star, Palette.StarLight, new Vector2(0f, 150f), 420f);
        burst.SceneObject.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.9f, 1.05f, 0.9f);
        Ui.Icon(card, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(0f, 150f), 300f);
        var count = Ui.HudText(card, "Count", "0", 120f, new Vector2(0f, 150f), new Vector2(400f, 150f));
        Ui.HudText(card, "Times", "x2", 96f, new Vector2(0f, -135f), new Vector2(400f, 130f)).Color = Palette.Star;
        // The button's lower edge is at -380, 40 units above the card's own at -420; keep that
        // margin when resizing either.
        Ui.WideButton(card, "CloseButton", "", Palette.Continue, new Vector2(0f, -310f), new Vector2(380f, 140f), ui.Close_Panel_double_coins,
            null, Color.White, out var ok);
        Ui.Localized(ok, TextKey.Ok);
        panel.SetActive(false);
        return new DoubleStarsPanel { Panel = panel, Count = count };
    }
}
