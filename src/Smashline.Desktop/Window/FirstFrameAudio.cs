using Raylib_cs;
using Smashline.Desktop.Audio;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Window;

/// <summary>
/// The audio device opens once the first frame is drawn (opening it first would delay the first
/// picture): until then the game's sounds are recorded, and then played from the start into the
/// game's mix when anything hears it (the device, or the --audio-out file), or dropped for silence.
/// </summary>
public sealed class FirstFrameAudio : IDisposable
{
    public RecordingAudioOutput StartupSound { get; } = new();

    public GameSound? Sound { get; private set; }

    /// <summary>After the first frame: opens the device and hands the game's sound to the mix.</summary>
    public void Open(GameLoop loop, string? audioOut)
    {
        Log.Info($"First frame drawn {DesktopHost.SinceProcessStart().TotalMilliseconds:0} ms after start ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}).");
        var sound = GameSound.ForWindow(audioOut);
        Sound = sound;
        loop.GetSystem<AudioSystem>().Output = sound.Output;
        if (sound.Heard) AudioReplay.Replay(StartupSound.Commands, sound.Mixer);
    }

    /// <summary>Each frame: renders the frame's samples when no device asks for them (a file only).</summary>
    public void Update(GameLoop loop) => Sound?.Frame(loop.Clock.UnscaledDeltaTime);

    public void Dispose() => Sound?.Dispose();
}
