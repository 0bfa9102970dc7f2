using Smashline.Engine.Audio;

namespace Smashline.Content.Sounds;

/// <summary>
/// The background music: 8 bars at 110 bpm, a square lead over a triangle bass and soft noise hats.
/// The synthesiser runs in loop mode, so the release of the last notes wraps into the first bar and
/// the loop point is seamless.
/// </summary>
public static class MusicLoop
{
    public const float Bpm = 110f;
    public const int Bars = 8;
    public const int SampleRate = 44100;

    /// <summary>The loop's loudest sample (the mixer's music bus plays it at this level).</summary>
    public const float MusicPeak = 0.5f;

    private static readonly int[] s_chordRoots = [48, 45, 41, 43, 48, 45, 41, 43];

    // Lead notes per eighth (-1 rests), two bars a row: a bouncy line on C, Am, F, G.
    private static readonly int[] s_lead =
    [
        72, -1, 76, 79, 76, -1, 74, 72,   69, -1, 72, 76, 74, -1, 72, 69,
        65, -1, 69, 72, 74, 72, 69, -1,   67, -1, 71, 74, 79, -1, 77, 74,
        72, 74, 76, -1, 79, -1, 76, 74,   72, -1, 69, 72, 76, -1, 74, -1,
        77, -1, 76, 74, 72, -1, 69, 72,   74, -1, 71, 67, 72, -1, -1, -1,
    ];

    private const float Beat = 60f / Bpm;

    /// <summary>The loop's length in samples, known before it is made (the music starts with the first scene).</summary>
    public static int SampleCount => Synth.SampleCountFor(Bars * 4 * Beat, SampleRate);

    public static AudioClip Build()
    {
        float beat = Beat;
        float eighth = beat / 2f;
        var s = new Synth(Bars * 4 * beat, sampleRate: SampleRate, loop: true, seed: 77);
        var hats = new Synth(Bars * 4 * beat, sampleRate: SampleRate, loop: true, seed: 78);
        for (int i = 0; i < s_lead.Length; i++)
        {
            if (s_lead[i] < 0) continue;
            s.Note(Waveform.Square, s_lead[i], i * eighth, eighth * 0.8f, 0.16f, new Envelope(0.005f, 0.08f, 0.55f, 0.05f));
        }
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = s_chordRoots[bar];
            for (int b = 0; b < 4; b++)
            {
                int note = b % 2 == 0 ? root : root + 7;
                s.Note(Waveform.Triangle, note, (bar * 4 + b) * beat, beat * 0.85f, 0.3f, new Envelope(0.005f, 0.1f, 0.7f, 0.05f));
            }
            for (int e = 0; e < 8; e++)
            {
                float at = (bar * 8 + e) * eighth;
                float level = e % 2 == 0 ? 0.05f : 0.09f;
                hats.Noise(at, 0.02f, level, Envelope.Percussive(0.03f, 0.001f));
            }
        }
        // The hats are soft and stop short of the top octave: a tick, not a fizz.
        hats.HighPass(4000f).LowPass(8000f).LowPass(8000f).LowPass(8000f);
        // Two gentle low-pass stages round off the square lead's top harmonics.
        return s.LowPass(7000f).LowPass(7000f).Mix(hats).HighPass(40f).Normalize(MusicPeak).ToClip("music");
    }
}
