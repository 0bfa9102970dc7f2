using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;

namespace Smashline.Content.Kit;

/// <summary>The pause panel: a card sliding up with the sound and music toggles, resume and menu.</summary>
public sealed class PausePanel
{
    public required SceneObject Panel { get; init; }
    public required Animator Animator { get; init; }
    public required Image SoundIcon { get; init; }
    public required Image MusicIcon { get; init; }

    public const float CardY = 40f;

    public static PausePanel Build(SceneObject canvas, UIController ui)
    {
        var panel = Widgets.Stretched(canvas, "PausePanel").SceneObject;
        Widgets.Backdrop(panel);
        var card = Ui.Card(panel, "Card", new Vector2(0f, PanelAnimations.OffScreen), new Vector2(820f, 900f));
        var c = card.SceneObject;
        Widgets.Image(c, "Header", Sprite.Rounded(36f), Palette.Button, new Vector2(0f, 360f), new Vector2(820f, 180f)).RaycastTarget = false;
        Ui.Icon(c, "PauseIcon", SpriteShape.Pause, Color.White, new Vector2(0f, 360f), 120f);

        var sound = Ui.RoundButton(c, "SoundButton", SpriteShape.Sound, Palette.Strike, new Vector2(-150f, 120f), 190f, null, null, out var soundIcon);
        sound.OnClick = () => ui.SoundButton(soundIcon);
        var music = Ui.RoundButton(c, "MusicButton", SpriteShape.Music, Palette.Video, new Vector2(150f, 120f), 190f, null, null, out var musicIcon);
        music.OnClick = () => ui.MusicButton(musicIcon);

        Ui.WideButton(c, "ResumeButton", "", Palette.Continue, new Vector2(0f, -120f), new Vector2(560f, 170f), ui.PauseButton, null, Color.White, out _);
        Ui.Icon(c.Transform.Find("ResumeButton")!.SceneObject, "PlayIcon", SpriteShape.Play, Color.White, Vector2.Zero, 110f);
        Ui.RoundButton(c, "MenuButton", SpriteShape.Home, Palette.Button, new Vector2(0f, -330f), 150f, () => ui.LoadSceneButton(LevelScenes.MainMenu), null, out _);

        var animator = panel.AddComponent<Animator>();
        animator.Controller = PanelAnimations.Slide("Card", "Backdrop", CardY);
        panel.SetActive(false);
        return new PausePanel { Panel = panel, Animator = animator, SoundIcon = soundIcon, MusicIcon = musicIcon };
    }
}
