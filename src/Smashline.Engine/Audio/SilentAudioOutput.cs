namespace Smashline.Engine.Audio;

/// <summary>An output without a device: every command is accepted and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(int voice, AudioClip clip, float volume, bool loop) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
}
