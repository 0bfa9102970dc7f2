namespace Smashline.Engine.Audio;

/// <summary>Receives every block the mixer renders, as it renders it (left and right interleaved).</summary>
public interface IAudioTap
{
    void Write(ReadOnlySpan<float> stereo);
}
