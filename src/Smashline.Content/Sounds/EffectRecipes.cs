using Smashline.Engine.Audio;

namespace Smashline.Content.Sounds;

/// <summary>
/// The one-shot effects, each a short synthesised recipe. Peaks stay below 0.9 so several effects
/// can overlap with the music without clipping.
/// </summary>
public static class EffectRecipes
{
    /// <summary>The swing: filtered noise sweeping down.</summary>
    public static AudioClip Swing() => new Synth(0.18f, seed: 11)
        .Noise(0f, 0.15f, 0.9f, new Envelope(0.03f, 0.12f, 0f, 0.02f))
        .LowPass(5200f, 700f)
        .Normalize(0.55f).ToClip("swing");

    /// <summary>The impact: a low thump gliding 90 to 50 Hz with a click on top.</summary>
    public static AudioClip Impact() => new Synth(0.14f, seed: 12)
        .Tone(Waveform.Sine, 90f, 50f, 0f, 0.12f, 1f, Envelope.Percussive(0.12f))
        .Mix(new Synth(0.012f, seed: 13).Noise(0f, 0.01f, 0.7f, Envelope.Percussive(0.008f)).HighPass(2500f))
        .Normalize(0.85f).ToClip("impact");

    /// <summary>A strike onto the bare belt: a dull, low thud.</summary>
    public static AudioClip BeltThud() => new Synth(0.22f, seed: 14)
        .Tone(Waveform.Triangle, 70f, 45f, 0f, 0.18f, 1f, Envelope.Percussive(0.2f))
        .Mix(new Synth(0.1f, seed: 15).Noise(0f, 0.08f, 0.5f, Envelope.Percussive(0.07f)).LowPass(500f))
        .Normalize(0.8f).ToClip("belt thud");

    /// <summary>The axe missing: a whoosh, then a wooden thunk.</summary>
    public static AudioClip AxeMiss() => new Synth(0.38f, seed: 16)
        .Noise(0f, 0.2f, 0.7f, new Envelope(0.08f, 0.12f, 0f, 0.02f))
        .LowPass(3000f, 600f)
        .Mix(new Synth(0.16f, seed: 17).Tone(Waveform.Sine, 180f, 110f, 0f, 0.14f, 1f, Envelope.Percussive(0.14f)), 0.2f)
        .Normalize(0.8f).ToClip("axe miss");

    /// <summary>The pick missing: a dry metallic clink.</summary>
    public static AudioClip PickMiss() => new Synth(0.25f, seed: 18)
        .Tone(Waveform.Square, 1850f, 1750f, 0f, 0.05f, 0.35f, Envelope.Percussive(0.2f), duty: 0.3f)
        .Tone(Waveform.Sine, 2620f, 2600f, 0f, 0.05f, 0.5f, Envelope.Percussive(0.16f))
        .Mix(new Synth(0.02f, seed: 19).Noise(0f, 0.015f, 0.6f, Envelope.Percussive(0.012f)).HighPass(4000f))
        .HighPass(600f)
        .Normalize(0.7f).ToClip("pick miss");

    /// <summary>A clock arrives: tick, tock, tick, tock.</summary>
    public static AudioClip TickTock()
    {
        var s = new Synth(0.9f, seed: 20);
        for (int i = 0; i < 4; i++)
        {
            float hz = i % 2 == 0 ? 2400f : 1700f;
            s.Tone(Waveform.Sine, hz, hz * 0.9f, i * 0.22f, 0.03f, 0.9f, Envelope.Percussive(0.03f));
            s.Mix(new Synth(0.01f, seed: (uint)(21 + i)).Noise(0f, 0.008f, 0.4f, Envelope.Percussive(0.006f)).HighPass(5000f), i * 0.22f);
        }
        return s.Normalize(0.6f).ToClip("tick tock");
    }

    /// <summary>Dynamite arrives: a crackling fuse hiss.</summary>
    public static AudioClip FuseHiss() => new Synth(0.8f, seed: 25)
        .Noise(0f, 0.75f, 0.8f, new Envelope(0.05f, 0.1f, 0.7f, 0.05f))
        .HighPass(3500f, 2500f)
        .Tone(Waveform.Noise, 1f, 1f, 0.12f, 0.02f, 0.9f, Envelope.Percussive(0.02f))
        .Tone(Waveform.Noise, 1f, 1f, 0.41f, 0.02f, 0.9f, Envelope.Percussive(0.02f))
        .Tone(Waveform.Noise, 1f, 1f, 0.63f, 0.02f, 0.9f, Envelope.Percussive(0.02f))
        .Normalize(0.45f).ToClip("fuse hiss");

    /// <summary>Dynamite goes off: a noise burst through a falling low-pass over a 60 Hz boom.</summary>
    public static AudioClip Explosion() => new Synth(0.85f, seed: 26)
        .Noise(0f, 0.7f, 1f, new Envelope(0.004f, 0.6f, 0f, 0.1f))
        .LowPass(6000f, 150f)
        .Mix(new Synth(0.8f, seed: 27).Tone(Waveform.Sine, 75f, 42f, 0f, 0.7f, 1f, Envelope.Percussive(0.75f)), 0f, 0.9f)
        .Normalize(0.9f).FadeOut(0.05f).ToClip("explosion");

    /// <summary>A centre hit or a bonus: a bright C6-E6-G6 arpeggio.</summary>
    public static AudioClip Bonus() => new Synth(0.32f, seed: 28)
        .Note(Waveform.Square, 84, 0f, 0.07f, 0.35f, Envelope.Pluck)
        .Note(Waveform.Square, 88, 0.075f, 0.07f, 0.35f, Envelope.Pluck)
        .Note(Waveform.Square, 91, 0.15f, 0.1f, 0.35f, Envelope.Pluck)
        .Note(Waveform.Sine, 96, 0.15f, 0.1f, 0.25f, Envelope.Pluck)
        .LowPass(7000f)
        .Normalize(0.6f).ToClip("bonus");

    /// <summary>Not enough stars: two pulses of a low square buzz.</summary>
    public static AudioClip Error() => new Synth(0.36f, seed: 29)
        .Tone(Waveform.Square, 140f, 130f, 0f, 0.13f, 0.6f, Envelope.Flat)
        .Tone(Waveform.Square, 140f, 120f, 0.19f, 0.14f, 0.6f, Envelope.Flat)
        .LowPass(1800f)
        .Normalize(0.5f).ToClip("error");

    /// <summary>Any button: a 2 kHz click, 20 ms.</summary>
    public static AudioClip Click() => new Synth(0.025f, seed: 30)
        .Tone(Waveform.Sine, 2000f, 1800f, 0f, 0.02f, 1f, Envelope.Percussive(0.018f, 0.001f))
        .Normalize(0.5f).ToClip("click");

    /// <summary>
    /// The saw biting: a 110 Hz sawtooth with a little noise and vibrato, half a second, kept under
    /// 8 kHz by four low-pass stages (a steady saw is heard for a third of the mill's time: it must
    /// not be a hiss on top of everything).
    /// </summary>
    public static AudioClip Saw()
    {
        var body = new Envelope(0.03f, 0.1f, 0.7f, 0.08f);
        var s = new Synth(0.5f, seed: 31)
            .Tone(Waveform.Saw, 110f, 118f, 0f, 0.42f, 0.6f, body, vibratoHz: 9f, vibratoSemitones: 0.6f)
            .Tone(Waveform.Saw, 220f, 236f, 0f, 0.42f, 0.22f, body, vibratoHz: 9f, vibratoSemitones: 0.6f)
            .Mix(new Synth(0.5f, seed: 32).Noise(0f, 0.42f, 0.2f, body).HighPass(1500f));
        for (int stage = 0; stage < 4; stage++) s.LowPass(3500f);
        return s.Normalize(0.4f).FadeOut(0.04f).ToClip("saw");
    }

    /// <summary>The sneaker lands: a flat slap.</summary>
    public static AudioClip Slap() => new Synth(0.15f, seed: 33)
        .Noise(0f, 0.06f, 1f, Envelope.Percussive(0.08f, 0.001f))
        .LowPass(2600f)
        .Tone(Waveform.Sine, 160f, 90f, 0f, 0.07f, 0.6f, Envelope.Percussive(0.08f))
        .Normalize(0.8f).ToClip("slap");

    /// <summary>A cockroach dashes: a skitter of tiny clicks.</summary>
    public static AudioClip Skitter()
    {
        var s = new Synth(0.5f, seed: 34);
        var rng = new Random(34);
        for (int i = 0; i < 14; i++)
        {
            float at = i * 0.032f + (float)rng.NextDouble() * 0.01f;
            s.Tone(Waveform.Square, 3200f + i * 60f, 2800f, at, 0.004f, 0.5f, Envelope.Percussive(0.006f, 0.0005f));
        }
        return s.HighPass(1500f).Normalize(0.5f).ToClip("skitter");
    }

    /// <summary>An island bought: a rising fanfare, 1 s.</summary>
    public static AudioClip Fanfare()
    {
        var s = new Synth(1.05f, seed: 35);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.12f;
            float length = i == notes.Length - 1 ? 0.5f : 0.11f;
            s.Note(Waveform.Square, notes[i], at, length, 0.3f, new Envelope(0.005f, 0.08f, 0.6f, 0.12f));
            s.Note(Waveform.Triangle, notes[i] - 12, at, length, 0.35f, new Envelope(0.005f, 0.08f, 0.6f, 0.12f));
        }
        s.Note(Waveform.Sine, 91, 0.36f, 0.5f, 0.2f, new Envelope(0.02f, 0.2f, 0.5f, 0.15f));
        return s.LowPass(6000f).Normalize(0.65f).ToClip("fanfare");
    }

    /// <summary>A watermelon shot: a wet splat.</summary>
    public static AudioClip Splat() => new Synth(0.3f, seed: 36)
        .Noise(0f, 0.2f, 1f, Envelope.Percussive(0.22f, 0.002f))
        .LowPass(1800f, 300f)
        .Tone(Waveform.Sine, 240f, 80f, 0f, 0.12f, 0.6f, Envelope.Percussive(0.12f), vibratoHz: 30f, vibratoSemitones: 2f)
        .Normalize(0.8f).ToClip("splat");

    /// <summary>A gunshot: a sharp crack of noise over a short low punch.</summary>
    public static AudioClip Shot() => new Synth(0.3f, seed: 41)
        .Noise(0f, 0.25f, 1f, Envelope.Percussive(0.22f))
        .LowPass(6000f, 900f)
        .Mix(new Synth(0.12f, seed: 42).Tone(Waveform.Sine, 140f, 55f, 0f, 0.1f, 1f, Envelope.Percussive(0.1f)), 0f)
        .Normalize(0.8f).ToClip("shot");
}
