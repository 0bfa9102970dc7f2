using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// The menu's buttons: every one sinks while held, and the ones over a swipe area hold the swipes
/// off while pressed, so a press is never read as a swipe.
/// </summary>
/// <param name="disabler">Told of every press and release; none for buttons outside the swipe areas.</param>
public sealed class MenuButtons(PressedSwipeDisabler? disabler)
{
    public Button Pressable(Button button)
    {
        button.SceneObject.AddComponent<PressScale>().button = button;
        if (disabler != null)
        {
            button.OnPress = () => disabler.ButtonPressed(true);
            button.OnRelease = () => disabler.ButtonPressed(false);
        }
        return button;
    }

    public Button Round(SceneObject parent, string name, SpriteShape icon, Color color, Vector2 at, float size, Action onClick,
        out Image iconImage, Vector2? anchor = null) =>
        Pressable(Ui.RoundButton(parent, name, icon, color, at, size, onClick, anchor, out iconImage));

    public Button Round(SceneObject parent, string name, SpriteShape icon, Color color, Vector2 at, float size, Action onClick, Vector2? anchor = null) =>
        Round(parent, name, icon, color, at, size, onClick, out _, anchor);

    /// <summary>A wide button with a localised label.</summary>
    public Button Wide(SceneObject parent, string name, string key, Color color, Vector2 at, Vector2 size, Action onClick, SpriteShape? icon = null,
        Vector2? anchor = null)
    {
        var button = Ui.WideButton(parent, name, "", color, at, size, onClick, icon, Color.White, out var label, anchor);
        Ui.Localized(label, key);
        return Pressable(button);
    }

    /// <summary>A wide button showing a price: "x " + stars, with a star icon.</summary>
    public Button Price(SceneObject parent, string name, int stars, Color color, Vector2 at, Vector2 size, Action onClick)
    {
        var button = Ui.WideButton(parent, name, "x " + UiText.Number(stars), color, at, size, onClick, SpriteShape.Star, Palette.Star, out _);
        return Pressable(button);
    }

    /// <summary>The click for operations that do not sound one themselves.</summary>
    public static void Click()
    {
        var sound = SoundController.Instance;
        sound?.PlayAudio(sound.buttonClickSound);
    }
}
