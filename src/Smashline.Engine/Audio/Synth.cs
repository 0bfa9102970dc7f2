namespace Smashline.Engine.Audio;

/// <summary>
/// A small synthesiser writing into a buffer of fixed length: tones with pitch sweeps and vibrato,
/// noise, envelopes, sweeping low- and high-pass filters, mixing of other buffers, and a loop mode
/// in which sound written past the end wraps to the start (seamless music loops). Noise is seeded,
/// so a recipe always makes the same clip.
/// <code>
/// var kick = new Synth(0.12f)
///     .Tone(Waveform.Sine, 90f, 50f, 0f, 0.12f, 0.9f, Envelope.Percussive(0.11f))
///     .Mix(new Synth(0.01f).Noise(0f, 0.01f, 0.4f, Envelope.Percussive(0.008f)).HighPass(3000f))
///     .Normalize(0.9f)
///     .ToClip("kick");
/// </code>
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 44100;

    private float[] _buffer;
    private bool _spent;
    private uint _noiseState;

    public Synth(float seconds, int sampleRate = DefaultSampleRate, bool loop = false, uint seed = 12345)
    {
        if (seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts more than 0 s.");
        SampleRate = sampleRate;
        _buffer = new float[SampleCountFor(seconds, sampleRate)];
        Loop = loop;
        _noiseState = seed == 0 ? 1u : seed;
    }

    /// <summary>The samples a sound of <paramref name="seconds"/> has at <paramref name="sampleRate"/>.</summary>
    public static int SampleCountFor(float seconds, int sampleRate) => Math.Max(1, (int)MathF.Round(seconds * sampleRate));

    public int SampleRate { get; }

    /// <summary>Writes past the end wrap to the start.</summary>
    public bool Loop { get; }

    public float Seconds => (float)Buffer.Length / SampleRate;

    public ReadOnlySpan<float> Samples => Buffer;

    /// <summary>The samples, until <see cref="ToClip"/> has handed them to its clip.</summary>
    private float[] Buffer => _spent ? throw new InvalidOperationException("This synth's samples went to its clip; start a new synth.") : _buffer;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds (plus the
    /// envelope's release), gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// Vibrato: <paramref name="vibratoHz"/> wobbles of <paramref name="vibratoSemitones"/> depth.
    /// </summary>
    public Synth Tone(Waveform wave, float fromHz, float toHz, float start, float duration, float volume, Envelope envelope,
        float vibratoHz = 0f, float vibratoSemitones = 0f, float duty = 0.5f)
    {
        _ = Buffer;
        int first = (int)MathF.Round(start * SampleRate);
        int count = (int)MathF.Round((duration + envelope.Release) * SampleRate);
        double phase = 0;
        float ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float sweep = duration > 0f ? MathF.Min(1f, t / duration) : 1f;
            // A power of 1 is exactly 1: a steady note skips the power, with the same samples.
            float hz = ratio == 1f ? fromHz : fromHz * MathF.Pow(ratio, sweep);
            if (vibratoHz > 0f) hz *= MathF.Pow(2f, vibratoSemitones / 12f * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            float step = hz / SampleRate;
            phase += step;
            phase -= Math.Floor(phase);
            float s = Oscillate(wave, (float)phase, duty, step);
            Write(first + i, s * volume * envelope.At(t, duration));
        }
        return this;
    }

    /// <summary>A steady note (MIDI number) with an envelope.</summary>
    public Synth Note(Waveform wave, int midi, float start, float duration, float volume, Envelope envelope) =>
        Tone(wave, Note(midi), Note(midi), start, duration, volume, envelope);

    /// <summary>Adds white noise.</summary>
    public Synth Noise(float start, float duration, float volume, Envelope envelope) =>
        Tone(Waveform.Noise, 1f, 1f, start, duration, volume, envelope);

    /// <summary>A one-pole low-pass over the whole buffer, its cutoff gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public Synth LowPass(float fromHz, float toHz = -1f)
    {
        _ = Buffer;
        if (toHz < 0f) toHz = fromHz;
        float steady = SteadyAlpha(fromHz, toHz);
        float y = 0f;
        for (int i = 0; i < _buffer.Length; i++)
        {
            float a = steady >= 0f ? steady : Alpha(Glide(fromHz, toHz, i));
            y += a * (_buffer[i] - y);
            _buffer[i] = y;
        }
        return this;
    }

    /// <summary>A one-pole high-pass over the whole buffer (removes rumble, keeps the click).</summary>
    public Synth HighPass(float fromHz, float toHz = -1f)
    {
        _ = Buffer;
        if (toHz < 0f) toHz = fromHz;
        float steady = SteadyAlpha(fromHz, toHz);
        float low = 0f;
        for (int i = 0; i < _buffer.Length; i++)
        {
            float a = steady >= 0f ? steady : Alpha(Glide(fromHz, toHz, i));
            low += a * (_buffer[i] - low);
            _buffer[i] -= low;
        }
        return this;
    }

    /// <summary>Adds another buffer into this one at <paramref name="start"/> seconds.</summary>
    public Synth Mix(Synth other, float start = 0f, float volume = 1f)
    {
        int first = (int)MathF.Round(start * SampleRate);
        _ = Buffer;
        var src = other.Buffer;
        for (int i = 0; i < src.Length; i++) Write(first + i, src[i] * volume);
        return this;
    }

    /// <summary>Scales the whole buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in Buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return this;
        return Gain(peak / max);
    }

    public Synth Gain(float factor)
    {
        _ = Buffer;
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] *= factor;
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence (for one-shots cut by length).</summary>
    public Synth FadeOut(float seconds)
    {
        _ = Buffer;
        int n = Math.Min(_buffer.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) _buffer[_buffer.Length - 1 - i] *= (float)i / n;
        return this;
    }

    /// <summary>The finished sound, clamped to -1..1; the clip takes this synth's samples, and the synth is spent.</summary>
    public AudioClip ToClip(string name)
    {
        // The clip takes the samples themselves (a long clip, such as the music, is not copied):
        // this synth is spent.
        var samples = Buffer;
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        _spent = true;
        _buffer = [];
        return new AudioClip(name, samples, SampleRate);
    }

    private void Write(int index, float value)
    {
        if (index < 0) return;
        if (index >= _buffer.Length)
        {
            if (!Loop) return;
            index %= _buffer.Length;
        }
        _buffer[index] += value;
    }

    private float Glide(float from, float to, int i)
    {
        float t = _buffer.Length > 1 ? (float)i / (_buffer.Length - 1) : 0f;
        return from > 0f && to > 0f ? from * MathF.Pow(to / from, t) : from + (to - from) * t;
    }

    /// <summary>
    /// A filter whose cutoff does not glide has one coefficient, the one <see cref="Glide"/> gives
    /// at every sample (a power of 1 is exactly 1); -1 when it glides.
    /// </summary>
    private float SteadyAlpha(float fromHz, float toHz) => fromHz == toHz ? Alpha(Glide(fromHz, toHz, 0)) : -1f;

    private float Alpha(float cutoffHz)
    {
        float rc = 1f / (2f * MathF.PI * MathF.Max(1f, cutoffHz));
        float dt = 1f / SampleRate;
        return dt / (rc + dt);
    }

    /// <summary>
    /// One sample of the waveform. Square and saw have their jumps smoothed over a sample on either
    /// side (a polynomial band-limited step), so high notes do not fold back as a fizz above the music.
    /// </summary>
    private float Oscillate(Waveform wave, float phase, float duty, float step) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => (phase < duty ? 1f : -1f) + SmoothStep(phase, step) - SmoothStep(Wrap(phase - duty), step),
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Saw => 2f * phase - 1f - SmoothStep(phase, step),
        Waveform.Noise => NextNoise(),
        _ => 0f,
    };

    private static float Wrap(float phase) => phase < 0f ? phase + 1f : phase;

    /// <summary>The correction that turns a jump of 2 at phase 0 into a band-limited one.</summary>
    private static float SmoothStep(float phase, float step)
    {
        if (step <= 0f || step >= 0.5f) return 0f;
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private float NextNoise()
    {
        // xorshift32: cheap, seeded, the same on every machine.
        uint x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }
}
