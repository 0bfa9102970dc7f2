/*
 * Builds the pause screen once, hidden, and keeps handles to the parts used later. Build lays a
 * backdrop and a card under one stretched panel, wires the buttons to the UIController it is
 * given, adds the slide animator and switches the panel off. The returned object carries the
 * panel, its animator and the two toggle icons.
 */
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;

namespace Smashline.Content.Kit;

/// <summary>The pause panel: a card sliding up with the sound and music toggles, the settings, resume and menu.</summary>
public sealed class PausePanel
{
    public required SceneObject Panel { get; init; }
    public required Animator Animator { get; init; }
    public required Image SoundIcon { get; init; }
    public required Image MusicIcon { get; init; }

    /// <summary>
    /// The slide overshoots by 40, so the card rises from -1900 to 60 at 0.32 s and settles at 20
    /// by 0.4 s.
    /// </summary>
    public const float CardY = 20f;

    /// <summary>Tall enough for the toggles, the settings rows, resume and the way home.</summary>
    public static readonly Vector2 CardSize = new(820f, 1320f);

    public static PausePanel Build(SceneObject canvas, UIController ui)
    {
        var panel = Widgets.Stretched(canvas, "PausePanel").SceneObject;
        Widgets.Backdrop(panel);
        var card = Ui.Card(panel, "Card", new Vector2(0f, PanelAnimations.OffScreen), CardSize);
        var c = card.SceneObject;
        // Offsets count from the card's centre: top is 660, so the 160-tall header centred at 580
        // ends flush with the upper edge.
        float top = CardSize.Y / 2f;
        Widgets.Image(c, "Header", Sprite.Rounded(36f), Palette.Button, new Vector2(0f, top - 80f), new Vector2(CardSize.X, 160f)).RaycastTarget = false;
        Ui.Icon(c, "PauseIcon", SpriteShape.Pause, Color.White, new Vector2(0f, top - 80f), 110f);

        // The click handler is attached after the call because the icon it passes on only comes
        // out of that call.
        var sound = Ui.RoundButton(c, "SoundButton", SpriteShape.Sound, Palette.Strike, new Vector2(-130f, top - 270f), 160f, null, null, out var soundIcon);
        sound.OnClick = () => ui.SoundButton(soundIcon);
        var music = Ui.RoundButton(c, "MusicButton", SpriteShape.Music, Palette.Video, new Vector2(130f, top - 270f), 160f, null, null, out var musicIcon);
        music.OnClick = () => ui.MusicButton(musicIcon);

        SettingsRows.Build(c, top - 420f);

        Ui.WideButton(c, "ResumeButton", "", Palette.Continue, new Vector2(0f, -top + 270f), new Vector2(560f, 150f), ui.PauseButton, null, Color.White, out _);
        Ui.Icon(c.Transform.Find("ResumeButton")!.SceneObject, "PlayIcon", SpriteShape.Play, Color.White, Vector2.Zero, 100f);
        Ui.RoundButton(c, "MenuButton", SpriteShape.Home, Palette.Button, new Vector2(0f, -top + 105f), 130f, () => ui.LoadSceneButton(LevelScenes.MainMenu), null, out _);

        var animator = panel.AddComponent<Animator>();
        // The clips find the card and backdrop by these child names.
        animator.Controller = PanelAnimations.Slide("Card", "Backdrop", CardY);
        panel.SetActive(false);
        return new PausePanel { Panel = panel, Animator = animator, SoundIcon = soundIcon, MusicIcon = musicIcon };
    }
}
