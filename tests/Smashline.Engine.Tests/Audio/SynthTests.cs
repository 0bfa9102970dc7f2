/*
 * Checks the synthesiser by measuring the samples it makes instead of comparing them with stored
 * sound. Each test chains tones, noise, notes or filters on a Synth, then usually turns it into a
 * clip with ToClip, which clamps the samples and ends the synth's use. Pitch, roughness, peak and
 * the step across a loop's join are worked out from neighbouring samples, and the last test looks
 * at the bytes of the exported wave.
 */
using Smashline.Engine.Audio;

namespace Smashline.Engine.Tests.Audio;

public sealed class SynthTests
{
    [Fact]
    public void ASweptSineThumpStaysInRangeAndHasItsLength()
    {
        // The tone's level of 1.5 is beyond full scale, so the peak stays within 1 only if the
        // clip is clamped. The lower bound of 0.5 catches a clip that is nearly silent.
        var kick = new Synth(0.12f)
            .Tone(Waveform.Sine, 90f, 50f, 0f, 0.12f, 1.5f, Envelope.Percussive(0.11f))
            .Noise(0f, 0.01f, 0.5f, Envelope.Percussive(0.008f))
            .ToClip("kick");
        Assert.Equal(0.12f, kick.Length, 3);
        Assert.InRange(kick.Peak, 0.5f, 1f); // loud but clamped: nothing beyond full scale
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 110f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Saw, 110f)]
    public void AToneHasThePitchItWasAskedFor(Waveform wave, float hz)
    {
        // Exactly one second, so the number of crossings can be compared with the frequency
        // directly.
        var clip = new Synth(1f).Tone(wave, hz, hz, 0f, 1f, 0.5f, Envelope.Flat).ToClip("tone");
        // Rising zero crossings per second are the frequency.
        var s = clip.Samples;
        int crossings = 0;
        // Below zero and then at or above it counts a sample lying exactly on zero once, not
        // twice. The margin of 2 allows for cycles cut off at either end.
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        Assert.InRange(crossings, hz - 2, hz + 2);
    }

    [Fact]
    public void ALowPassTakesTheEdgeOffNoise()
    {
        // The mean step between neighbouring samples. High frequencies make large steps, so a
        // low-pass must bring it down.
        static float Roughness(ReadOnlySpan<float> s)
        {
            double sum = 0;
            for (int i = 1; i < s.Length; i++) sum += Math.Abs(s[i] - s[i - 1]);
            return (float)(sum / s.Length);
        }
        // Both synths make the same noise, because equal recipes give equal samples, so the filter
        // is the one difference between them.
        var raw = new Synth(0.5f).Noise(0f, 0.5f, 0.8f, Envelope.Flat);
        var filtered = new Synth(0.5f).Noise(0f, 0.5f, 0.8f, Envelope.Flat).LowPass(400f);
        Assert.True(Roughness(filtered.Samples) < Roughness(raw.Samples) * 0.2f);
    }

    [Fact]
    public void AClipTakesItsSynthsSamplesClampedAndTheSpentSynthRefusesMore()
    {
        var synth = new Synth(0.1f).Noise(0f, 0.1f, 3f, Envelope.Flat);
        // Copied while the synth still owns its samples, since ToClip leaves it spent. At a level
        // of 3 many values lie outside -1 to 1.
        var loud = synth.Samples.ToArray();
        var clip = synth.ToClip("loud");
        Assert.Equal(loud.Select(static v => Math.Clamp(v, -1f, 1f)), clip.Samples.ToArray());
        Assert.Throws<InvalidOperationException>(() => synth.Gain(0.5f));
        Assert.Throws<InvalidOperationException>(() => synth.ToClip("again"));
        // A spent synth is refused as the source of a mix too, not only as its target.
        Assert.Throws<InvalidOperationException>(() => new Synth(0.1f).Mix(synth));
        // Compared again to show that the refused calls left the clip's samples alone.
        Assert.Equal(loud.Select(static v => Math.Clamp(v, -1f, 1f)), clip.Samples.ToArray());
    }

    [Fact]
    public void TheSameRecipeMakesTheSameClip()
    {
        // No seed is given, so this also holds the default noise to being repeatable.
        static float[] Make() => new Synth(0.2f).Noise(0f, 0.2f, 0.7f, Envelope.Percussive(0.15f)).LowPass(3000f, 200f).ToClip("swing").Samples.ToArray();
        Assert.Equal(Make(), Make());
    }

    [Fact]
    public void AnEightBarLoopIsSeamlessNotesRingingPastTheEndWrapToTheStart()
    {
        const float bpm = 110f;
        // About 0.545 s, which makes the 32 beats of the loop about 17.45 s.
        float beat = 60f / bpm;
        var music = new Synth(32 * beat, loop: true);
        int[] bass = [48, 45, 41, 43];
        for (int bar = 0; bar < 8; bar++)
        {
            for (int b = 0; b < 4; b++)
            {
                float t = (bar * 4 + b) * beat;
                music.Note(Waveform.Triangle, bass[bar % 4], t, beat * 0.9f, 0.3f, Envelope.Pluck);
                // Alternates between 24 and 31 above the bass: the first bar, on 48, plays 72, 79,
                // 72, 79.
                music.Note(Waveform.Square, bass[bar % 4] + 24 + (b % 2) * 7, t, beat * 0.45f, 0.12f, Envelope.Pluck);
                // Half a beat after each note, so the last burst starts at beat 31.5, still inside
                // the loop.
                music.Noise(t + beat / 2, 0.03f, 0.05f, Envelope.Percussive(0.03f));
            }
        }
        var clip = music.Normalize(0.5f).ToClip("music");
        Assert.Equal(32 * beat, clip.Length, 3);
        var s = clip.Samples;
        // The last note's release continues at the start: the join is no bigger a step than the
        // music takes anywhere else.
        float join = MathF.Abs(s[0] - s[^1]);
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(join <= largest);
        // The small excess over 0.5 leaves room for rounding in the normalising.
        Assert.True(clip.Peak <= 0.5001f);
    }

    [Fact]
    public void AClipBecomesAPlayableWaveFile()
    {
        var clip = new Synth(0.02f).Tone(Waveform.Square, 2000f, 2000f, 0f, 0.02f, 0.4f, Envelope.Flat).ToClip("click");
        var wav = clip.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // A 44-byte header, then two bytes for each sample, as in 16-bit mono.
        Assert.Equal(44 + clip.SampleCount * 2, wav.Length);
        // The sample rate stands at byte 24 of a standard wave header.
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
    }
}
