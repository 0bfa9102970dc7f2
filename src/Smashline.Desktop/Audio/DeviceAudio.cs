using Raylib_cs;
using Smashline.Engine.Core;

namespace Smashline.Desktop.Audio;

/// <summary>
/// raylib's audio device. Without one the game plays on in silence: one warning line, and every
/// later audio call checks <see cref="Ready"/> first.
/// </summary>
public sealed class DeviceAudio : IDisposable
{
    private DeviceAudio(bool ready) => Ready = ready;

    public bool Ready { get; private set; }

    public static DeviceAudio Open()
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Warning("No audio device: the game runs silent.");
        return new DeviceAudio(ready);
    }

    public void Dispose()
    {
        if (!Ready) return;
        Ready = false;
        Raylib.CloseAudioDevice();
    }
}
