using Smashline.Engine.Audio;

namespace Smashline.Content.Sounds;

/// <summary>
/// The sounds that come in several variants, one drawn per play so repeated hits never sound
/// the same: each variant shifts pitch and timbre of one recipe.
/// </summary>
public static class VariantRecipes
{
    /// <summary>Dishes shattering: bright glassy partials over a noise crash.</summary>
    public static AudioClip[] Dishes() => Variants(4, (i, seed) => new Synth(0.45f, seed: seed)
        .Noise(0f, 0.3f, 0.8f, Envelope.Percussive(0.32f, 0.001f))
        .HighPass(2500f + i * 400f)
        .Tone(Waveform.Sine, 3100f + i * 330f, 3000f + i * 300f, 0f, 0.2f, 0.35f, Envelope.Percussive(0.35f))
        .Tone(Waveform.Sine, 4700f + i * 410f, 4600f, 0.02f, 0.15f, 0.25f, Envelope.Percussive(0.3f))
        .Normalize(0.7f).ToClip($"dish {i + 1}"));

    /// <summary>Stones cracking: a sharp crack and gravel.</summary>
    public static AudioClip[] Stones() => Variants(4, (i, seed) => new Synth(0.3f, seed: seed)
        .Noise(0f, 0.02f, 1f, Envelope.Percussive(0.02f, 0.0005f))
        .Mix(new Synth(0.3f, seed: seed + 100).Noise(0f, 0.25f, 0.6f, Envelope.Percussive(0.25f)).LowPass(1400f - i * 180f), 0.01f)
        .Tone(Waveform.Triangle, 260f - i * 30f, 120f, 0f, 0.08f, 0.5f, Envelope.Percussive(0.09f))
        .Normalize(0.8f).ToClip($"stone {i + 1}"));

    /// <summary>Nails struck: a ringing metallic ting.</summary>
    public static AudioClip[] Nails() => Variants(4, (i, seed) =>
    {
        float hz = 1320f * MathF.Pow(2f, i * 2f / 12f);
        return new Synth(0.4f, seed: seed)
            .Tone(Waveform.Sine, hz, hz, 0f, 0.05f, 0.6f, Envelope.Percussive(0.38f))
            .Tone(Waveform.Sine, hz * 2.76f, hz * 2.76f, 0f, 0.03f, 0.25f, Envelope.Percussive(0.2f))
            .Mix(new Synth(0.03f, seed: seed + 100).Noise(0f, 0.01f, 0.5f, Envelope.Percussive(0.01f)).HighPass(3000f))
            .Normalize(0.6f).ToClip($"nail {i + 1}");
    });

    /// <summary>Wood chopped: a knock with a woody resonance and a crackle.</summary>
    public static AudioClip[] Chops() => Variants(4, (i, seed) => new Synth(0.3f, seed: seed)
        .Tone(Waveform.Sine, 420f - i * 40f, 220f - i * 20f, 0f, 0.1f, 0.9f, Envelope.Percussive(0.12f))
        .Tone(Waveform.Triangle, 900f - i * 70f, 600f, 0f, 0.05f, 0.3f, Envelope.Percussive(0.06f))
        .Mix(new Synth(0.25f, seed: seed + 100).Noise(0f, 0.18f, 0.5f, Envelope.Percussive(0.15f)).LowPass(3000f).HighPass(500f), 0.005f)
        .Normalize(0.8f).ToClip($"chop {i + 1}"));

    /// <summary>A bug squished: a short wet crunch.</summary>
    public static AudioClip[] Bugs() => Variants(3, (i, seed) => new Synth(0.2f, seed: seed)
        .Noise(0f, 0.12f, 1f, Envelope.Percussive(0.12f, 0.001f))
        .LowPass(2400f - i * 300f, 500f)
        .Tone(Waveform.Square, 300f + i * 50f, 120f, 0f, 0.05f, 0.25f, Envelope.Percussive(0.05f), duty: 0.2f)
        .Normalize(0.7f).ToClip($"bug {i + 1}"));

    /// <summary>A can hit: a hollow tinny clank.</summary>
    public static AudioClip[] Cans() => Variants(3, (i, seed) =>
    {
        float hz = 640f + i * 90f;
        return new Synth(0.35f, seed: seed)
            .Tone(Waveform.Square, hz, hz * 0.97f, 0f, 0.04f, 0.35f, Envelope.Percussive(0.25f), duty: 0.35f)
            .Tone(Waveform.Sine, hz * 1.51f, hz * 1.5f, 0f, 0.04f, 0.35f, Envelope.Percussive(0.3f))
            .Mix(new Synth(0.05f, seed: seed + 100).Noise(0f, 0.03f, 0.6f, Envelope.Percussive(0.03f)).HighPass(2000f))
            .LowPass(5000f)
            .Normalize(0.65f).ToClip($"can {i + 1}");
    });

    /// <summary>One lose jingle per level, each a short descending phrase in its own key and voice.</summary>
    public static AudioClip[] LoseJingles()
    {
        Waveform[] voices = [Waveform.Square, Waveform.Triangle, Waveform.Square, Waveform.Saw, Waveform.Triangle, Waveform.Square];
        int[] roots = [72, 70, 69, 67, 74, 65];
        var clips = new AudioClip[6];
        for (int level = 0; level < clips.Length; level++)
        {
            var s = new Synth(1.1f, seed: (uint)(300 + level));
            int root = roots[level];
            int[] steps = level % 2 == 0 ? [0, -3, -7, -12] : [0, -4, -8, -13];
            for (int n = 0; n < steps.Length; n++)
            {
                float length = n == steps.Length - 1 ? 0.4f : 0.14f;
                s.Note(voices[level], root + steps[n], n * 0.17f, length, 0.35f, new Envelope(0.005f, 0.1f, 0.5f, 0.12f));
            }
            clips[level] = s.LowPass(4500f).Normalize(0.6f).ToClip($"lose {level + 1}");
        }
        return clips;
    }

    private static AudioClip[] Variants(int count, Func<int, uint, AudioClip> make)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++) clips[i] = make(i, (uint)(1000 + i * 37));
        return clips;
    }
}
