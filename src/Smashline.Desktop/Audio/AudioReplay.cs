using Smashline.Engine.Audio;

namespace Smashline.Desktop.Audio;

/// <summary>Sends recorded commands (those of a scene built off the main thread) to an output, in order.</summary>
public static class AudioReplay
{
    public static void Replay(IReadOnlyList<AudioCommand> commands, IAudioOutput output)
    {
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case AudioCommandKind.Play: output.Play(c.Voice, c.Clip!, c.Volume, c.Loop); break;
                case AudioCommandKind.Stop: output.Stop(c.Voice); break;
                case AudioCommandKind.Pause: output.Pause(c.Voice); break;
                case AudioCommandKind.Resume: output.Resume(c.Voice); break;
                case AudioCommandKind.SetVolume: output.SetVolume(c.Voice, c.Volume); break;
                case AudioCommandKind.SetPan: output.SetPan(c.Voice, c.Volume); break;
            }
        }
    }
}
