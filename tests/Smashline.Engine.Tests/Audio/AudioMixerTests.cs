/*
 * Checks the mixer by rendering constant or ramp clips into memory and comparing samples with
 * values worked out by hand. Each test builds its own mixer, starts voices under ids it picks, and
 * renders; playback moves on only by the time rendered, so the order and length of the Render
 * calls are part of each test. One-shot clips are expected at the effects gain and looped ones at
 * the music gain. The last two tests cover the pump that turns frame times into audio frames and
 * the tap that writes the mix to a WAV file.
 */
using Smashline.Engine.Audio;

namespace Smashline.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private const int Rate = AudioMixer.DefaultSampleRate;

    private static AudioClip Constant(float value, float seconds, int rate = Rate) =>
        new("constant", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), rate);

    private static float[] Render(AudioMixer mixer, float seconds)
    {
        // Two floats per frame, left then right: frame n is at 2 * n and 2 * n + 1.
        var buffer = new float[2 * (int)(seconds * mixer.SampleRate)];
        mixer.Render(buffer);
        return buffer;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(8, 1f)]
    [InlineData(3, 0.6f)]
    public void OverlappingLoudVoicesNeverReachTheCeiling(int voices, float level)
    {
        var mixer = new AudioMixer();
        for (int v = 0; v < voices; v++)
        {
            mixer.Play(v + 1, Constant(level, 0.3f), 1f, loop: false);
            // Even voices go hard left and odd ones hard right, so eight voices pile four on each
            // side, with the loop on top.
            mixer.SetPan(v + 1, v % 2 == 0 ? -1f : 1f);
        }
        mixer.Play(100, Constant(level, 0.3f), 1f, loop: true);
        Assert.True(Peak(Render(mixer, 0.25f)) <= AudioMixer.Ceiling);
    }

    [Fact]
    public void AQuietMixPassesTheLimiterUntouched()
    {
        var mixer = new AudioMixer();
        mixer.Play(1, Constant(0.5f, 1f), 1f, loop: false);
        var mix = Render(mixer, 0.1f);
        // The first block glides in from silence; after it the effect plays at its bus gain exactly.
        Assert.Equal(0.5f * AudioMixer.EffectsGain, mix[2 * 1000], 4);
        Assert.Equal(mix[2 * 1000], mix[2 * 1000 + 1], 5);
    }

    [Fact]
    public void APannedVoiceLeansToItsSideAndTheMiddleKeepsItsLevel()
    {
        var mixer = new AudioMixer();
        mixer.Play(1, Constant(0.2f, 1f), 1f, loop: false);
        mixer.SetPan(1, 0.35f);
        var mix = Render(mixer, 0.05f);
        // Frame 1000 lies past the opening glide.
        float left = mix[2 * 1000], right = mix[2 * 1000 + 1];
        Assert.True(right > left * 1.5f, $"left {left}, right {right}");
        // Constant power: the two sides together carry what the middle would.
        float middle = 0.2f * AudioMixer.EffectsGain;
        Assert.Equal(2f * middle * middle, left * left + right * right, 4);
    }

    [Fact]
    public void MusicDucksUnderABigSoundOnlyAndComesBack()
    {
        var mixer = new AudioMixer();
        mixer.Play(1, Constant(0.3f, 4f), 1f, loop: true);
        // The second sample from the end is the last left one. The clip is constant, so this level
        // can be compared with a later one wherever the loop stands.
        float before = Render(mixer, 0.2f)[^2];
        mixer.Play(2, Constant(0.9f, 0.2f), 1f, loop: false);
        // Stops 0.05 s before the 0.2 s clip ends, so the duck is read while the effect still
        // sounds.
        Render(mixer, 0.15f);
        Assert.Equal(1f, mixer.MusicDuck);
        Render(mixer, 0.1f);
        mixer.Play(3, Constant(0.9f, 0.2f).DuckingMusic(), 1f, loop: false);
        Render(mixer, 0.15f);
        Assert.True(mixer.MusicDuck < 0.6f, $"duck {mixer.MusicDuck}");
        // Gives the duck time to recover after the clip ends, before the level is measured again.
        Render(mixer, 4f);
        float after = Render(mixer, 0.1f)[^2];
        Assert.Equal(before, after, 3);
        Assert.True(mixer.MusicDuck > 0.99f);
    }

    [Fact]
    public void AClipAtAnotherRatePlaysForItsOwnLengthAndEnds()
    {
        var mixer = new AudioMixer();
        mixer.Play(1, Constant(0.4f, 0.5f, rate: 22050), 1f, loop: false);
        var mix = Render(mixer, 0.6f);
        // Halving the sample index gives the frame, which must fall within 1% of half a second at
        // the mixer's rate, although the clip holds 11,025 samples at its own.
        int last = Array.FindLastIndex(mix, s => s != 0f) / 2;
        Assert.InRange(last, (int)(0.495f * Rate), (int)(0.505f * Rate));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void ALoopWrapsAndAPausedVoiceHoldsItsPlace()
    {
        // Sample i holds i / 200, so a rendered value tells which position it came from.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 100).Select(i => i / 200f).ToArray(), Rate);
        var mixer = new AudioMixer();
        mixer.Play(1, ramp, 1f, loop: true);
        // 250 frames are two full turns of 100 and 50 more, which leaves the voice at sample 50.
        var first = Render(mixer, 250f / Rate);
        // Past the first block's fade-in the loop repeats every 100 samples.
        Assert.Equal(first[2 * 120], first[2 * 220], 5);
        mixer.Pause(1);
        Assert.All(Render(mixer, 0.01f), s => Assert.Equal(0f, s));
        mixer.Resume(1);
        var resumed = Render(mixer, 1f / Rate);
        // Sample 50 is 0.25; had the pause let the voice run on, a later sample would come out
        // here.
        Assert.Equal(ramp.Samples[50] * AudioMixer.MusicGain, resumed[0], 4);
        Assert.Equal(1, mixer.VoiceCount);
        mixer.Stop(1);
        Render(mixer, 1f / Rate);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void ThePumpRendersExactlyTheTimeTheFramesLasted()
    {
        var mixer = new AudioMixer();
        var pump = new MixerPump(mixer);
        for (int i = 0; i < 3600; i++) pump.Advance(1f / 60f);
        // 3600 steps of 1/60 s make 60 s; rounding may leave the count up to two frames short, but
        // never over.
        Assert.InRange(pump.Frames, 60L * Rate - 2, 60L * Rate);
    }

    [Fact]
    public void TheWavTapWritesAPlayableStereoFileOfWhatWasRendered()
    {
        string path = Path.Combine(Path.GetTempPath(), $"smashline-mix-{Guid.NewGuid():N}.wav");
        try
        {
            var mixer = new AudioMixer();
            // The tap is disposed before the file is read back below.
            using (var tap = new WavFileTap(path, mixer.SampleRate))
            {
                mixer.Tap = tap;
                mixer.Play(1, Constant(0.5f, 1f), 1f, loop: false);
                Render(mixer, 0.5f);
                Assert.Equal(Rate / 2, tap.Frames);
            }
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // Standard WAV header offsets: channels at 22, sample rate at 24, data length at 40,
            // samples from 44. A stereo frame of 16-bit samples takes 4 bytes.
            Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(Rate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(Rate / 2 * 4, BitConverter.ToInt32(bytes, 40));
            Assert.Equal(44 + Rate / 2 * 4, bytes.Length);
            // The left sample of frame 2000, past the glide, so it holds the steady level scaled
            // to 16 bits.
            short late = BitConverter.ToInt16(bytes, 44 + 4 * 2000);
            Assert.Equal((int)MathF.Round(0.5f * AudioMixer.EffectsGain * 32767f), late);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
