using Raylib_cs;
using Smashline.Engine.Audio;

namespace Smashline.Desktop.Audio;

/// <summary>
/// One playing voice: an alias of a loaded sound, or a looping stream. A stream reads its WAV
/// from memory while it plays, so that memory is native and lives as long as the stream.
/// </summary>
public sealed unsafe class DeviceVoice : IDisposable
{
    private byte* _data;

    public DeviceVoice(Sound sound) => Sound = sound;

    private DeviceVoice(Music music, byte* data)
    {
        Music = music;
        _data = data;
        IsStream = true;
    }

    public Sound Sound { get; }

    public Music Music { get; }

    public bool IsStream { get; }

    public bool Paused { get; set; }

    public static DeviceVoice Stream(AudioClip clip)
    {
        var wav = clip.ToWav();
        var data = (byte*)Raylib.MemAlloc((uint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* ext = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data, wav.Length);
        }
        music.Looping = true;
        return new DeviceVoice(music, data);
    }

    public void Dispose()
    {
        if (IsStream)
        {
            if (Music.CtxData != null)
            {
                Raylib.StopMusicStream(Music);
                Raylib.UnloadMusicStream(Music);
            }
            if (_data != null) Raylib.MemFree(_data);
            _data = null;
        }
        else
        {
            Raylib.StopSound(Sound);
            Raylib.UnloadSoundAlias(Sound);
        }
    }
}
