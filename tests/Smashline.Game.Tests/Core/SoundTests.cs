/*
 * Checks that the stored sound and music settings, the mute state of the audio sources and the
 * button icon stay in step, and how voices and a second scene are handled. Build sets up a small
 * simulation with settings already stored; the level test goes through LevelFixture instead, to
 * see the setting applied at start. Tests press the controller's buttons or play clips, then read
 * the sources and Preferences back.
 */
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

/// <summary>
/// Preferences, Services and SoundController.Instance are static, so these tests share state; xUnit
/// does not run the tests of one collection in parallel.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SoundTests
{
    /// <summary>
    /// Settings are stored before the scene is built, so they are in place when its components
    /// start. The caller owns the returned simulation and has to dispose it.
    /// </summary>
    private static (Simulation Sim, SoundController Sound, Image Icon) Build(Dictionary<string, int>? prefs = null)
    {
        var sim = new Simulation();
        foreach (var (k, v) in prefs ?? new()) Preferences.SetInt(k, v);
        // Assigned inside the build callback, which has run by the time the tuple is returned.
        Image icon = null!;
        sim.Build(() =>
        {
            Services.Build();
            icon = new SceneObject("Icon").AddComponent<Image>();
        });
        sim.Step();
        return (sim, SoundController.Instance!, icon);
    }

    /// <summary>
    /// With nothing stored, the first press writes 1, mutes and shows icons[1]; the second writes
    /// 0, unmutes and shows icons[0]. The stored value is thus also the icon index.
    /// </summary>
    [Theory]
    [InlineData("Sounds")]
    [InlineData("Music")]
    public void ToggleMutesThenUnmutesAndTheIconFollowsTheStoredValue(string key)
    {
        var (sim, sound, icon) = Build();
        using var _ = sim;
        var source = key == "Sounds" ? sound.audioSource : sound.musickSource;
        var icons = key == "Sounds" ? Services.SoundIcons : Services.MusicIcons;
        void Toggle()
        {
            if (key == "Sounds") sound.SoundButton(icon);
            else sound.MusicButton(icon);
        }

        Toggle();
        Assert.Equal(1, Preferences.GetInt(key));
        Assert.True(source.Mute);
        Assert.Same(icons[1], icon.Sprite);

        Toggle();
        Assert.Equal(0, Preferences.GetInt(key));
        Assert.False(source.Mute);
        Assert.Same(icons[0], icon.Sprite);
    }

    [Fact]
    public void AStoredTwoLeavesTheToggleInert()
    {
        var (sim, sound, icon) = Build(new() { ["Sounds"] = 2 });
        using var _ = sim;
        // Taken before the press, because the icon must remain the same object, whichever it is.
        var before = icon.Sprite;
        sound.SoundButton(icon);
        Assert.Equal(2, Preferences.GetInt("Sounds"));
        Assert.False(sound.audioSource.Mute);
        Assert.Same(before, icon.Sprite);
    }

    /// <summary>
    /// An iconIndex of -1 marks the case where no sound icon may be applied: a stored 2 neither
    /// mutes nor picks a sprite.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(2, false, -1)]
    public void ALevelAppliesTheStoredSettingWhenItStarts(int stored, bool muted, int iconIndex)
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Sounds"] = stored });
        var sound = SoundController.Instance!;
        Assert.Equal(muted, sound.audioSource.Mute);
        if (iconIndex >= 0) Assert.Same(Services.SoundIcons[iconIndex], level.SoundIcon.Sprite);
        else Assert.DoesNotContain(level.SoundIcon.Sprite, Services.SoundIcons);
    }

    /// <summary>
    /// Playing the same clip twice gives two overlapping voices, not a restart. StopAudio drops
    /// both, and the source still accepts a new clip: 2, 0, then 1.
    /// </summary>
    [Fact]
    public void StopAudioCutsTheEffectsPlayingAndLaterEffectsPlay()
    {
        var (sim, sound, _) = Build();
        using var __ = sim;
        var long1 = new AudioClip("long", new float[44100]);
        sound.PlayAudio(long1);
        sound.PlayAudio(long1);
        Assert.Equal(2, sound.audioSource.VoiceCount);
        sound.StopAudio();
        Assert.Equal(0, sound.audioSource.VoiceCount);
        sound.PlayAudio(long1);
        Assert.Equal(1, sound.audioSource.VoiceCount);
    }

    [Fact]
    public void ASecondSceneWithItsOwnSoundControllerKeepsTheFirst()
    {
        var (sim, sound, _) = Build();
        using var _ = sim;
        TestScenes.Register(sim.Loop.Catalog);
        sim.Loop.LoadSceneNow("Other");
        // The step lets the loaded scene start before the check that the first controller is still
        // the instance and that exactly one Services object exists.
        sim.Step();
        Assert.Same(sound, SoundController.Instance);
        Assert.True(sound.SceneObject.IsAlive);
        Assert.Single(sim.Loop.Objects, o => o.Name == "Services");
    }
}
