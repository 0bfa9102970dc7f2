using Smashline.Content.Islands;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Hosting;
using Smashline.Engine.Audio;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;
using Xunit.Abstractions;

namespace Smashline.Desktop.Tests.Audio;

/// <summary>
/// Two minutes of every level played by the built-in player, mixed as the sound card would get it:
/// no sample reaches full scale, the effects keep their headroom, and the music sits close enough
/// under the effects to be heard.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class LevelMixTests(ITestOutputHelper output)
{
    private const int Frames = 7200;
    private const float FrameSeconds = 1f / 60f;

    public static TheoryData<string> Levels()
    {
        var levels = new TheoryData<string>();
        foreach (var island in IslandTable.All) if (island.HasLevel) levels.Add(island.Scene);
        return levels;
    }

    private enum Heard { Both, EffectsOnly, MusicOnly }

    private static MixMeter Play(string scene, Heard heard)
    {
        var mixer = new AudioMixer();
        var meter = new MixMeter(mixer.SampleRate);
        mixer.Tap = meter;
        var pump = new MixerPump(mixer);
        var options = new HostOptions { Headless = true, Frames = Frames, Seed = 4, Scene = scene, Autoplay = true };
        using var session = GameSession.Start(options, new HeadlessAppHost(), null, headless: true, mixer, storeOpened: store =>
        {
            store.SetInt(PrefKeys.Music, heard == Heard.EffectsOnly ? 1 : 0);
            store.SetInt(PrefKeys.Sounds, heard == Heard.MusicOnly ? 1 : 0);
        });
        using var current = session.Loop.MakeCurrent();
        for (int i = 0; i < Frames; i++)
        {
            session.Loop.Frame(FrameSeconds);
            pump.Advance(FrameSeconds);
        }
        return meter;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TwoMinutesOfPlayNeverClipAndTheMusicIsHeardUnderTheEffects(string scene)
    {
        var mix = Play(scene, Heard.Both);
        var effects = Play(scene, Heard.EffectsOnly);
        var music = Play(scene, Heard.MusicOnly);
        output.WriteLine($"{scene}: mix peak {mix.PeakDb:0.0} dBFS, effects peak {effects.PeakDb:0.0} dBFS, " +
            $"loudness: mix {mix.LoudnessDb:0.0}, effects {effects.LoudnessDb:0.0}, music {music.LoudnessDb:0.0} dB");
        Assert.InRange(mix.Frames, (long)(119.9 * AudioMixer.DefaultSampleRate), (long)(120.1 * AudioMixer.DefaultSampleRate));
        // Full scale is 0 dBFS; the master's limiter holds everything at or under -1 dBFS.
        Assert.True(mix.Peak <= AudioMixer.Ceiling, $"peak {mix.PeakDb:0.00} dBFS");
        // Headroom: the effects, overlapping as they do in play, peak around -6 dBFS.
        Assert.InRange(effects.PeakDb, -9.0, -3.0);
        Assert.True(Math.Abs(effects.LoudnessDb - music.LoudnessDb) <= 10.0,
            $"effects {effects.LoudnessDb:0.0} dB, music {music.LoudnessDb:0.0} dB");
    }
}
