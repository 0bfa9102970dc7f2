namespace Smashline.Engine.Audio;

/// <summary>
/// Drives a mixer by the game's own clock where no device asks for samples (a headless run, or a
/// window without a sound card): each frame renders exactly the samples that frame lasted, the
/// fraction of a sample left over carried to the next, so a run of N seconds renders N seconds.
/// </summary>
public sealed class MixerPump
{
    private readonly AudioMixer _mixer;
    private readonly float[] _scratch;
    private double _owed;

    public MixerPump(AudioMixer mixer, float longestFrame = 0.25f)
    {
        _mixer = mixer;
        _scratch = new float[2 * (int)MathF.Ceiling(longestFrame * mixer.SampleRate + 1)];
    }

    /// <summary>Samples rendered so far, per channel.</summary>
    public long Frames { get; private set; }

    public void Advance(float seconds)
    {
        _owed += Math.Max(0f, seconds) * _mixer.SampleRate;
        int frames = (int)Math.Floor(_owed);
        _owed -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, _scratch.Length / 2);
            _mixer.Render(_scratch.AsSpan(0, n * 2));
            Frames += n;
            frames -= n;
        }
    }
}
