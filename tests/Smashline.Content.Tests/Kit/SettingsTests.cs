/*
 * Opens the settings through the built level and menu screens, moves the real controls and checks
 * both the stored preference and the live effect on sound, camera or label. The level tests reach
 * each control by its path under the pause panel's card and call its handler directly, with no
 * pointer input. Effects that need a frame are read only after the simulation has stepped. The
 * menu test finds its overlay through the start panel's root.
 */
using Smashline.Content.Tests.Levels;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Smashline.Game.Settings;
using Xunit;

namespace Smashline.Content.Tests.Kit;

/// <summary>The pause panel's settings: stored at once, applied at once.</summary>
[Collection(ContentCollection.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// The path is relative to the panel's Card child. A wrong path or component type ends in a
    /// null reference, not in a failed assertion.
    /// </summary>
    private static T Part<T>(LevelPlay level, string path) where T : class =>
        level.Run.pausePanel!.Transform.Find("Card/" + path)!.SceneObject.GetComponent<T>()!;

    [Fact]
    public void TheVolumeSlidersStoreTheirLevelAndScaleTheirSource()
    {
        using var level = new LevelPlay("Level_1");
        var sound = SoundController.Instance!;
        // Taken before the slider moves, because the music is checked against its own starting
        // volume: slider 5 must give half of it.
        float musicFull = sound.musickSource.Volume;
        level.PressBack();
        Part<Slider>(level, "SoundVolume").Value = 3f;
        Part<Slider>(level, "MusicVolume").Value = 5f;
        // The preference holds the drop from ten, not the level: slider 3 stores 10 - 3 = 7, while
        // the source plays at 3 / 10 = 0.3.
        Assert.Equal(7, Preferences.GetInt(PrefKeys.SoundVolumeDrop));
        Assert.Equal(0.3f, sound.audioSource.Volume, 3);
        Assert.Equal(musicFull * 0.5f, sound.musickSource.Volume, 3);
    }

    [Fact]
    public void ReducedMotionKeepsTheCameraStillOnAMiss()
    {
        using var level = new LevelPlay("Level_1");
        var camera = level.Run.cameraAnim!;
        var rest = camera.Transform.Position;
        Part<Button>(level, "ReducedMotion").OnClick!();
        Assert.True(PlayerSettings.ReducedMotion);
        camera.SetTrigger("IsBeside");
        for (int f = 0; f < 20; f++)
        {
            // Compared on each of the 20 frames, since a shake that had already settled would pass
            // a single check at the end.
            level.Sim.Step();
            Assert.Equal(rest, camera.Transform.Position);
        }

        // The second click turns the setting off again. The same trigger must now move the camera,
        // which proves that the stillness above came from the setting.
        Part<Button>(level, "ReducedMotion").OnClick!();
        camera.SetTrigger("IsBeside");
        level.Sim.Step(3);
        Assert.NotEqual(rest, camera.Transform.Position);
    }

    [Fact]
    public void TheLanguageSwitchGoesRoundTheThreeAndTheLabelsFollow()
    {
        using var level = new LevelPlay("Level_1");
        level.PressBack();
        var label = Part<Label>(level, "SoundVolumeLabel");
        var button = Part<Button>(level, "Language");
        Assert.Equal("音效音量", label.Text);
        button.OnClick!();
        // The labels are read one frame after the click.
        level.Sim.Step();
        Assert.Equal("Sound volume", label.Text);
        Assert.Equal("English", Part<Label>(level, "Language/Label").Text);
        button.OnClick!();
        level.Sim.Step();
        Assert.Equal("Громкость звуков", label.Text);
        Assert.Equal(3, Preferences.GetInt(PrefKeys.Language));
        button.OnClick!();
        level.Sim.Step();
        Assert.Equal(Language.Chinese, GameLoop.Current.GetSystem<LanguageState>().Current);
    }
}

/// <summary>The same settings on the menu's start panel, behind its gear.</summary>
[Collection(ContentCollection.Name)]
public sealed class MenuSettingsTests
{
    [Fact]
    public void TheGearOnTheStartPanelOpensTheSettingsAndTheCrossClosesThem()
    {
        using var sim = new Engine.Hosting.Simulation(content: GameContent.Register);
        sim.Load(LevelScenes.MainMenu);
        sim.Step(2);
        var start = SceneObject.Find(ObjectNames.StartPanel)!;
        var overlay = start.Transform.Root.Find(Content.Menu.SettingsOverlay.Name)!.SceneObject;
        Assert.False(overlay.ActiveSelf);
        start.Transform.Find("SettingsButton")!.SceneObject.GetComponent<Button>()!.OnClick!();
        Assert.True(overlay.ActiveSelf);
        var rows = overlay.GetComponentInChildren<Content.Kit.SettingsRows>()!;
        Assert.NotNull(rows.sound);
        Assert.NotNull(rows.language);
        overlay.Transform.Find("Card/CloseButton")!.SceneObject.GetComponent<Button>()!.OnClick!();
        Assert.False(overlay.ActiveSelf);
    }
}
