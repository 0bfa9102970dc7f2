using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Smashline.Engine.Audio;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Audio;

/// <summary>
/// The sound card, fed by the game's own mixer: one stereo float stream whose callback, on the
/// device's thread, asks the mixer for exactly the samples the card needs. Without a device the game
/// plays on in silence: one warning line, and <see cref="Ready"/> stays false.
/// </summary>
public sealed unsafe class DeviceMixer : IDisposable
{
    /// <summary>The mixer the device's callback reads (a native callback carries no state of ours).</summary>
    private sealed class Feed
    {
        public volatile AudioMixer? Mixer;
    }

    private static readonly Feed s_feed = new();
    private AudioStream _stream;

    private DeviceMixer(bool ready) => Ready = ready;

    public bool Ready { get; private set; }

    public static DeviceMixer Open(AudioMixer mixer)
    {
        // Without a device the sound libraries fill the terminal (ALSA's lines on the error stream,
        // raylib's warning on the output): quiet both while opening, then say it once ourselves.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (new QuietErrorStream()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silent.");
            return new DeviceMixer(false);
        }
        var device = new DeviceMixer(true);
        device._stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(device._stream))
        {
            Log.Warning("Could not open the game's sound stream: the game runs silent.");
            Raylib.CloseAudioDevice();
            return new DeviceMixer(false);
        }
        s_feed.Mixer = mixer;
        Raylib.SetAudioStreamCallback(device._stream, &Fill);
        Raylib.PlayAudioStream(device._stream);
        return device;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (s_feed.Mixer is { } mixer) mixer.Render(samples);
            else samples.Clear();
        }
        catch
        {
            // Nothing may escape into the device's thread: a failed block is silence.
            samples.Clear();
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        Ready = false;
        s_feed.Mixer = null;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
