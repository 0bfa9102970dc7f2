/*
 * Names the IAudioOutput call that an AudioCommand stands for.
 */
namespace Smashline.Engine.Audio;

public enum AudioCommandKind
{
    Play,
    Stop,
    Pause,
    Resume,
    SetVolume,
}
