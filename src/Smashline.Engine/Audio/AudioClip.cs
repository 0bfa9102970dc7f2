namespace Smashline.Engine.Audio;

/// <summary>
/// A sound made by the game: mono float samples in -1..1 at <see cref="SampleRate"/>.
/// <see cref="Id"/> is unique in the process, so a host can upload each clip to its device once.
/// A deferred clip (<see cref="Deferred(string, Func{AudioClip}, int)"/>) makes its samples on first use, or earlier on a worker
/// through <see cref="Prepare"/>: the same samples either way, only the moment differs. One
/// announced with its length tells it (a voice's end is timed by it) without being made.
/// </summary>
public sealed class AudioClip
{
    private static int s_nextId;
    private readonly Lazy<float[]> _samples;

    /// <summary>The samples a deferred clip was announced with; -1 when only its samples tell.</summary>
    private readonly int _announcedCount;

    public AudioClip(string name, float[] samples, int sampleRate = Synth.DefaultSampleRate)
        : this(name, new Lazy<float[]>(samples), sampleRate, samples.Length)
    {
    }

    private AudioClip(string name, Lazy<float[]> samples, int sampleRate, int announcedCount)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        _announcedCount = announcedCount;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>
    /// A clip whose samples are those of the clip <paramref name="make"/> returns, made once on the
    /// first use from any thread (other threads wait for it). The made clip must have
    /// <paramref name="sampleRate"/>, which is known before it is made.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make, int sampleRate = Synth.DefaultSampleRate) =>
        Deferred(name, make, sampleRate, -1);

    /// <summary>
    /// A deferred clip that is announced with its length in samples, which it tells before it is
    /// made (a long clip, such as the music, started while it is still being made elsewhere); the
    /// made clip must have that many.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make, int sampleRate, int sampleCount)
    {
        if (sampleCount < -1 || sampleCount == 0) throw new ArgumentOutOfRangeException(nameof(sampleCount), sampleCount, "A clip has at least one sample.");
        return new(name, new Lazy<float[]>(() =>
        {
            var made = make();
            if (made.SampleRate != sampleRate)
                throw new InvalidOperationException($"The clip '{name}' was made at {made.SampleRate} Hz, not the {sampleRate} Hz it was announced with.");
            if (sampleCount > 0 && made.SampleCount != sampleCount)
                throw new InvalidOperationException($"The clip '{name}' was made with {made.SampleCount} samples, not the {sampleCount} it was announced with.");
            return made._samples.Value;
        }, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate, sampleCount);
    }

    /// <summary>Whether the samples exist yet (always for a clip made from samples).</summary>
    public bool IsPrepared => _samples.IsValueCreated;

    /// <summary>Makes a deferred clip's samples now; nothing for a clip that has them.</summary>
    public void Prepare() => _ = _samples.Value;

    public int Id { get; }

    /// <summary>A big sound (an explosion, the saw): the music steps back while it plays.</summary>
    public bool DucksMusic { get; private set; }

    /// <summary>Marks the clip as one the music ducks under; returns the clip.</summary>
    public AudioClip DuckingMusic()
    {
        DucksMusic = true;
        return this;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples.Value;

    public int SampleCount => _announcedCount > 0 ? _announcedCount : _samples.Value.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Largest absolute sample: at most 1 for a clip that does not clip.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in _samples.Value) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>The clip as a 16-bit mono PCM WAV file (what audio devices load most readily).</summary>
    public byte[] ToWav()
    {
        var samples = _samples.Value;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in samples) w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
        w.Flush();
        return bytes;
    }

    public override string ToString() => Name;
}
