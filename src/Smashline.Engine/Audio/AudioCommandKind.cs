namespace Smashline.Engine.Audio;

public enum AudioCommandKind
{
    Play,
    Stop,
    Pause,
    Resume,
    SetVolume,

    /// <summary>The voice's place between left (-1) and right (1), carried in the volume field.</summary>
    SetPan,
}
