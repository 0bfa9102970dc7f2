using Smashline.Engine.Core;

namespace Smashline.Engine.Audio;

/// <summary>
/// The game's voices and the output they go to. Keeps, for every voice, its source and how long it
/// still plays (real time: sound does not slow down with the time scale), so sources know what they
/// are playing and can cut it. The host sets <see cref="Output"/>; it is silent until then.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public override int Order => SystemOrder.Audio;

    internal struct Voice
    {
        public int Id;
        public AudioSource Source;
        public float Remaining;
        public bool Loop;
        public bool Paused;
        public bool Main;
        public float VolumeScale;
    }

    private readonly List<Voice> _voices = new();
    private IAudioOutput _output = new SilentAudioOutput();
    private int _nextVoice;

    public IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? new SilentAudioOutput();
    }

    /// <summary>Voices playing or paused now.</summary>
    public int VoiceCount => _voices.Count;

    internal int Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool main, float pan = 0f)
    {
        int id = ++_nextVoice;
        _voices.Add(new Voice { Id = id, Source = source, Remaining = clip.Length, Loop = loop, Main = main, VolumeScale = volumeScale });
        _output.Play(id, clip, source.EffectiveVolume * volumeScale, loop);
        if (pan != 0f) _output.SetPan(id, pan);
        return id;
    }

    /// <summary>Stops the source's voices: only its main voice, or every voice.</summary>
    internal void StopVoices(AudioSource source, bool mainOnly)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Source != source || (mainOnly && !v.Main)) continue;
            _voices.RemoveAt(i);
            _output.Stop(v.Id);
        }
    }

    internal void PauseMain(AudioSource source, bool pause)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source != source || !v.Main || v.Paused == pause) continue;
            v.Paused = pause;
            _voices[i] = v;
            if (pause) _output.Pause(v.Id);
            else _output.Resume(v.Id);
        }
    }

    internal void UpdateVolume(AudioSource source)
    {
        float volume = source.EffectiveVolume;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source == source) _output.SetVolume(v.Id, volume * v.VolumeScale);
        }
    }

    /// <summary>Whether the source's main voice is playing (false, paused, or none).</summary>
    internal bool MainState(AudioSource source, out bool paused)
    {
        foreach (var v in _voices)
        {
            if (v.Source != source || !v.Main) continue;
            paused = v.Paused;
            return true;
        }
        paused = false;
        return false;
    }

    internal int CountVoices(AudioSource source)
    {
        int n = 0;
        foreach (var v in _voices) if (v.Source == source) n++;
        return n;
    }

    protected internal override void AfterLateUpdate(float dt)
    {
        float real = Loop.Clock.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Loop || v.Paused) continue;
            v.Remaining -= real;
            if (v.Remaining <= 0f) _voices.RemoveAt(i);
            else _voices[i] = v;
        }
    }
}
