namespace Smashline.Engine.Audio;

/// <summary>
/// A sound made by the game: mono float samples in -1..1 at <see cref="SampleRate"/>.
/// <see cref="Id"/> is unique in the process, so a host can upload each clip to its device once.
/// </summary>
public sealed class AudioClip
{
    private static int s_nextId;
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = Synth.DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>Largest absolute sample: at most 1 for a clip that does not clip.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>The clip as a 16-bit mono PCM WAV file (what audio devices load most readily).</summary>
    public byte[] ToWav()
    {
        int dataBytes = _samples.Length * 2;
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
        foreach (float s in _samples) w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
        w.Flush();
        return bytes;
    }

    public override string ToString() => Name;
}
