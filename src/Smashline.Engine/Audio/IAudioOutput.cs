namespace Smashline.Engine.Audio;

/// <summary>
/// Where sound goes: the host's audio device, or a silent or recording stand-in. The engine
/// sends commands for voices, each voice one playing of one clip, with an id never reused by the
/// same game. A voice that is not looping ends by itself at the end of its clip; the engine does not
/// send a stop for it. Volumes are final (0 while muted), 0..1.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts playing <paramref name="clip"/> from its beginning as voice <paramref name="voice"/>.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);

    /// <summary>Cuts the voice; it will not be used again.</summary>
    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Places the voice between left (-1) and right (1); outputs without stereo ignore it.</summary>
    void SetPan(int voice, float pan) { }
}
