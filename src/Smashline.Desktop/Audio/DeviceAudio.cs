using Raylib_cs;
using Smashline.Engine.Audio;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Audio;

/// <summary>
/// The engine's audio output on raylib's device. Each clip is loaded once as a sound; every one-shot
/// voice plays an alias of it, so voices overlap; a looping voice (music) streams the clip with
/// raylib's seamless looping. Without a device the game plays on in silence: one warning line, and
/// every call checks <see cref="Ready"/> before it touches raylib.
/// </summary>
public sealed unsafe class DeviceAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, DeviceVoice> _voices = new();
    private readonly List<int> _finished = new();

    private DeviceAudio(bool ready) => Ready = ready;

    public bool Ready { get; private set; }

    public int VoiceCount => _voices.Count;

    public static DeviceAudio Open()
    {
        // Without a device the sound libraries fill the terminal (ALSA's lines on the error stream,
        // raylib's warning on the output): quiet both while opening, then say it once ourselves.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (new QuietErrorStream()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Warning("No audio device: the game runs silent.");
        return new DeviceAudio(ready);
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!Ready) return;
        Stop(voice);
        DeviceVoice v;
        if (loop)
        {
            v = DeviceVoice.Stream(clip);
            if (v.Music.CtxData == null)
            {
                v.Dispose();
                Log.Warning($"Could not stream the clip '{clip.Name}'.");
                return;
            }
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.PlayMusicStream(v.Music);
        }
        else
        {
            var sound = Load(clip);
            if (sound.FrameCount == 0) return;
            v = new DeviceVoice(Raylib.LoadSoundAlias(sound));
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.PlaySound(v.Sound);
        }
        _voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!Ready || !_voices.Remove(voice, out var v)) return;
        v.Dispose();
    }

    public void Pause(int voice)
    {
        if (!Ready || !_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        if (v.IsStream) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!Ready || !_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        if (v.IsStream) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Ready || !_voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    /// <summary>Once a frame: feeds the music streams and frees the one-shots that have ended.</summary>
    public void Update()
    {
        if (!Ready) return;
        foreach (var (id, v) in _voices)
        {
            if (v.IsStream) Raylib.UpdateMusicStream(v.Music);
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound)) _finished.Add(id);
        }
        for (int i = 0; i < _finished.Count; i++) Stop(_finished[i]);
        _finished.Clear();
    }

    private Sound Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var sound)) return sound;
        var wav = clip.ToWav();
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (sound.FrameCount == 0) Log.Warning($"Could not load the clip '{clip.Name}'.");
        _clips[clip.Id] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in _voices.Values) v.Dispose();
        _voices.Clear();
        foreach (var s in _clips.Values)
        {
            if (s.FrameCount != 0) Raylib.UnloadSound(s);
        }
        _clips.Clear();
        Ready = false;
        Raylib.CloseAudioDevice();
    }
}
