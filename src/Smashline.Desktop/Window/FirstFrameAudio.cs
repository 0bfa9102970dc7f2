using Raylib_cs;
using Smashline.Desktop.Audio;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Window;

/// <summary>
/// The audio device opens once the first frame is drawn (opening it first would delay the first
/// picture): until then the game's sounds are recorded, and then played from the start on the
/// device when there is one, or dropped for silence when there is none.
/// </summary>
public sealed class FirstFrameAudio : IDisposable
{
    public RecordingAudioOutput StartupSound { get; } = new();

    public DeviceAudio? Device { get; private set; }

    /// <summary>After the first frame: opens the device and hands the game's sound to it.</summary>
    public void Open(GameLoop loop)
    {
        Log.Info($"First frame drawn {DesktopHost.SinceProcessStart().TotalMilliseconds:0} ms after start ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}).");
        var audio = DeviceAudio.Open();
        Device = audio;
        loop.GetSystem<AudioSystem>().Output = audio.Ready ? audio : new SilentAudioOutput();
        if (audio.Ready) AudioReplay.Replay(StartupSound.Commands, audio);
    }

    public void Update() => Device?.Update();

    public void Dispose() => Device?.Dispose();
}
