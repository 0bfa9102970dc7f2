/*
 * Builds the menu's first screen under a given column and returns its panel. Build works in one
 * pass from the backdrop and title down to the version label, and shares its results with the rest
 * of the menu by writing the icons, the star button's shake and the swipe controller into the
 * parts object. Shake adds that animation to a star button that has already been placed.
 */
using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// The first screen: the title over a meadow, a ring of the islands' tools, the sound and music
/// toggles, the exit button, the settings button, the star store button and the swipe-up hint with its button.
/// </summary>
public static class StartPanel
{
    /// <summary>
    /// Buttons and Menu on the parts are used at once, so they must be set before this call. Ui,
    /// Keys and Panels are read inside click handlers, when the player taps.
    /// </summary>
    public static SceneObject Build(SceneObject column, MenuScene.Parts parts)
    {
        var panel = Widgets.Stretched(column, ObjectNames.StartPanel).SceneObject;
        Meadow.Build(panel);

        var title = Widgets.Rect(panel, "Title", new Vector2(0f, 600f), new Vector2(1000f, 260f)).SceneObject;
        Ui.Localized(Ui.HudText(title, "Name", "", 170f, Vector2.Zero, new Vector2(1000f, 220f)), TextKey.Title).OutlineWidth = 12f;
        title.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.97f, 1.03f, 1.6f);

        // The arc's ends sit at 200 and its middle rises by up to 70: three islands give heights
        // 200, 270, 200.
        ToolBadges.Build(panel, 200f);

        var b = parts.Buttons;
        var sound = b.Round(panel, "SoundButton", SpriteShape.Sound, Palette.Button, new Vector2(-400f, -700f), 140f, () => { }, out var soundIcon);
        // The handler needs the icon that Round hands out, so the button starts with an empty
        // click that is replaced here.
        sound.OnClick = () => parts.Ui.SoundButton(soundIcon);
        var music = b.Round(panel, "MusicButton", SpriteShape.Music, Palette.Button, new Vector2(-230f, -700f), 140f, () => { }, out var musicIcon);
        music.OnClick = () => parts.Ui.MusicButton(musicIcon);
        parts.Menu.soundImage = soundIcon;
        parts.Menu.musicImage = musicIcon;
        // Reaches from x 50 to 170; SettingsOverlay puts its gear from 190, so move the two
        // together.
        b.Round(panel, "ExitButton", SpriteShape.Cross, Palette.Miss, new Vector2(110f, -95f), 120f, () => parts.Keys.OpenExitMenu(), Anchor.TopLeft);
        var stars = b.Round(panel, "StarsButton", SpriteShape.Star, Palette.Video, new Vector2(400f, -700f), 140f, parts.OpenStarStore);
        // Slot 1 must already exist in StarButtonShakes. The position and colour repeat those
        // given to the button above and have to change with them.
        parts.StarButtonShakes[1] = Shake(stars, new Vector2(400f, -700f), Palette.Video);
        parts.VideoButtons(panel, "2", new Vector2(230f, -700f), new Vector2(400f, -530f));

        var hint = Widgets.Rect(panel, "SwipeUpHint", new Vector2(0f, -360f), new Vector2(900f, 300f)).SceneObject;
        var up = b.Round(hint, "Up", SpriteShape.ArrowUp, Palette.Continue, new Vector2(0f, 40f), 190f, () => parts.Panels.OpenTheNecessaryStore(0));
        up.SceneObject.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.95f, 1.08f, 1f);
        Ui.Localized(Ui.HudText(hint, "Label", "", 64f, new Vector2(0f, -110f), new Vector2(900f, 90f)), TextKey.MenuSwipeUp);

        // The game's version, small in the bottom corner, for a player's report.
        var version = Ui.HudText(panel, "Version", "v" + App.Version, 36f, new Vector2(-130f, 44f), new Vector2(200f, 48f), Anchor.BottomRight, TextAlignment.Right);
        version.Color = new Color(1f, 1f, 1f, 0.7f);

        // Handed over through the parts without any setup here.
        parts.StartSwipe = panel.AddComponent<SwipeController>();
        return panel;
    }

    /// <summary>The "NoMoney" shake of a round star button.</summary>
    public static Animator Shake(Button button, Vector2 rest, Color normal)
    {
        // The rest position and colour are taken from the caller, not read from the button.
        var anim = button.SceneObject.AddComponent<Animator>();
        anim.Controller = PanelAnimations.NoMoney(rest, "", normal);
        return anim;
    }
}
