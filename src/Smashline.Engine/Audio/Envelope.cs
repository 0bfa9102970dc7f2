namespace Smashline.Engine.Audio;

/// <summary>
/// Loudness over a note, in seconds: rise to full over <see cref="Attack"/>, fall to
/// <see cref="Sustain"/> (0..1) over <see cref="Decay"/>, hold until the note's duration ends,
/// then fade to silence over <see cref="Release"/> (after the duration).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level for the whole note with clickless edges.</summary>
    public static Envelope Flat => new(0.003f, 0f, 1f, 0.005f);

    /// <summary>A hit: fast rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>A plucked note that rings down to a low level and fades when it ends.</summary>
    public static Envelope Pluck => new(0.004f, 0.12f, 0.35f, 0.06f);

    /// <summary>Level at <paramref name="t"/> seconds into a note lasting <paramref name="duration"/>.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f) return 0f;
        if (t >= duration)
        {
            float end = LevelBeforeRelease(duration);
            if (Release <= 0f) return 0f;
            float r = (t - duration) / Release;
            return r >= 1f ? 0f : end * (1f - r);
        }
        return LevelBeforeRelease(t);
    }

    private float LevelBeforeRelease(float t)
    {
        if (Attack > 0f && t < Attack) return t / Attack;
        float d = t - Attack;
        if (Decay > 0f && d < Decay) return 1f + (Sustain - 1f) * (d / Decay);
        return Decay > 0f || Sustain > 0f ? Sustain : 1f;
    }
}
