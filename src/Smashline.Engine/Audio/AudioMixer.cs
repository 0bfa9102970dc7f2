namespace Smashline.Engine.Audio;

/// <summary>
/// The game's own mix, in software: every voice resampled to <see cref="SampleRate"/>, panned into
/// stereo and summed on one of two buses, looping voices (music) and one-shots (effects). The music
/// bus ducks while a big sound plays (a clip marked <see cref="AudioClip.DucksMusic"/>), and a limiter on the master keeps every sample under
/// <see cref="Ceiling"/>, so overlapping hits never clip. Commands may come from the game's thread
/// while <see cref="Render"/> runs on the device's: they are queued under a lock and taken at the
/// start of each render. Rendering allocates nothing.
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The master's ceiling: -1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>The effects bus's gain: effects, overlapping as they do in play, peak near -6 dBFS.</summary>
    public const float EffectsGain = 0.42f;

    /// <summary>The music bus's gain.</summary>
    public const float MusicGain = 1f;

    /// <summary>How far the music ducks under a big sound: -6 dB.</summary>
    public const float DuckDepth = 0.5f;

    /// <summary>The widest pan an effect gets (-1 left .. 1 right): a hint of place, not a jump.</summary>
    public const float MaxPan = 0.35f;

    private const int Block = 256;
    private const float Sqrt2 = 1.41421356f;

    private struct MixVoice
    {
        public int Id;
        public AudioClip Clip;
        public double Position;
        public double Step;
        public float Volume;
        public float Gain;
        public float Pan;
        public bool Loop;
        public bool Paused;
    }

    private readonly object _gate = new();
    private List<AudioCommand> _incoming = new(64);
    private List<AudioCommand> _taken = new(64);
    private readonly List<MixVoice> _voices = new(64);
    private readonly float[] _music = new float[Block * 2];
    private readonly float[] _effects = new float[Block * 2];
    private readonly float _duckAttack;
    private readonly float _duckRelease;
    private readonly float _limitRelease;
    private float _duckEnvelope;
    private float _limit = 1f;

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        SampleRate = sampleRate;
        _duckAttack = Coefficient(0.03f);
        _duckRelease = Coefficient(0.4f);
        _limitRelease = Coefficient(0.12f);
    }

    public int SampleRate { get; }

    /// <summary>Where each rendered block goes as well as to the caller (the --audio-out file).</summary>
    public IAudioTap? Tap { get; set; }

    /// <summary>Voices mixed now (after the last render took its commands).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The music's gain now, 1 when nothing ducks it.</summary>
    public float MusicDuck => 1f - DuckDepth * _duckEnvelope;

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        // Make a deferred clip's samples here, on the game's thread, never on the device's.
        clip.Prepare();
        Enqueue(new AudioCommand(AudioCommandKind.Play, voice, clip, volume, loop));
    }

    public void Stop(int voice) => Enqueue(new AudioCommand(AudioCommandKind.Stop, voice));

    public void Pause(int voice) => Enqueue(new AudioCommand(AudioCommandKind.Pause, voice));

    public void Resume(int voice) => Enqueue(new AudioCommand(AudioCommandKind.Resume, voice));

    public void SetVolume(int voice, float volume) => Enqueue(new AudioCommand(AudioCommandKind.SetVolume, voice, null, volume));

    public void SetPan(int voice, float pan) => Enqueue(new AudioCommand(AudioCommandKind.SetPan, voice, null, pan));

    private void Enqueue(AudioCommand command)
    {
        lock (_gate) _incoming.Add(command);
    }

    /// <summary>Fills <paramref name="stereo"/> (left and right interleaved) with the next samples of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        TakeCommands();
        int frames = stereo.Length / 2;
        for (int done = 0; done < frames;)
        {
            int n = Math.Min(Block, frames - done);
            var block = stereo.Slice(done * 2, n * 2);
            MixBlock(block, n);
            Tap?.Write(block);
            done += n;
        }
    }

    private void TakeCommands()
    {
        lock (_gate) (_incoming, _taken) = (_taken, _incoming);
        foreach (var c in _taken) Apply(c);
        _taken.Clear();
    }

    private void Apply(AudioCommand c)
    {
        int i = IndexOf(c.Voice);
        switch (c.Kind)
        {
            case AudioCommandKind.Play:
                if (i >= 0) _voices.RemoveAt(i);
                var clip = c.Clip!;
                _voices.Add(new MixVoice
                {
                    Id = c.Voice,
                    Clip = clip,
                    Step = (double)clip.SampleRate / SampleRate,
                    Volume = c.Volume,
                    Gain = c.Volume,
                    Loop = c.Loop,
                });
                break;
            case AudioCommandKind.Stop:
                if (i >= 0) _voices.RemoveAt(i);
                break;
            default:
                if (i < 0) break;
                var voice = _voices[i];
                if (c.Kind == AudioCommandKind.Pause) voice.Paused = true;
                else if (c.Kind == AudioCommandKind.Resume) voice.Paused = false;
                else if (c.Kind == AudioCommandKind.SetVolume) voice.Volume = Math.Clamp(c.Volume, 0f, 1f);
                else if (c.Kind == AudioCommandKind.SetPan) voice.Pan = Math.Clamp(c.Volume, -1f, 1f);
                _voices[i] = voice;
                break;
        }
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == voice) return i;
        return -1;
    }

    private void MixBlock(Span<float> output, int frames)
    {
        var music = _music.AsSpan(0, frames * 2);
        var effects = _effects.AsSpan(0, frames * 2);
        music.Clear();
        effects.Clear();
        float duckTarget = 0f;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            if (v.Clip.DucksMusic && v.Volume > 0f) duckTarget = 1f;
            bool ended = MixVoiceInto(ref v, v.Loop ? music : effects, frames);
            if (ended) _voices.RemoveAt(i);
            else _voices[i] = v;
        }
        for (int f = 0; f < frames; f++)
        {
            float fl = effects[2 * f] * EffectsGain, fr = effects[2 * f + 1] * EffectsGain;
            _duckEnvelope += (duckTarget - _duckEnvelope) * (duckTarget > _duckEnvelope ? _duckAttack : _duckRelease);
            float duck = MusicGain * (1f - DuckDepth * _duckEnvelope);
            float l = music[2 * f] * duck + fl;
            float r = music[2 * f + 1] * duck + fr;
            // A peak limiter without look-ahead: it takes the gain down at once to what keeps this
            // sample under the ceiling, and lets it back up slowly.
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float wanted = peak * _limit > Ceiling ? Ceiling / peak : 1f;
            _limit = wanted < _limit ? wanted : _limit + (MathF.Min(1f, wanted) - _limit) * _limitRelease;
            output[2 * f] = Math.Clamp(l * _limit, -Ceiling, Ceiling);
            output[2 * f + 1] = Math.Clamp(r * _limit, -Ceiling, Ceiling);
        }
    }

    /// <summary>Adds the voice's next samples into <paramref name="bus"/>; true when a one-shot has ended.</summary>
    private static bool MixVoiceInto(ref MixVoice v, Span<float> bus, int frames)
    {
        var samples = v.Clip.Samples;
        int count = samples.Length;
        if (count == 0) return !v.Loop;
        // Constant-power pan, scaled so that the middle keeps the clip's own level on each side.
        float angle = (Math.Clamp(v.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float left = MathF.Cos(angle) * Sqrt2, right = MathF.Sin(angle) * Sqrt2;
        // Volume changes glide over the block instead of stepping (no clicks).
        float gain = v.Gain, target = v.Volume, slope = (target - gain) / frames;
        double pos = v.Position, step = v.Step;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= count)
            {
                if (!v.Loop) return true;
                pos -= count * Math.Floor(pos / count);
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            int next = i + 1 < count ? i + 1 : (v.Loop ? 0 : i);
            float s = (samples[i] + (samples[next] - samples[i]) * frac) * gain;
            bus[2 * f] += s * left;
            bus[2 * f + 1] += s * right;
            gain += slope;
            pos += step;
        }
        v.Gain = target;
        v.Position = pos;
        return !v.Loop && pos >= count;
    }

    private float Coefficient(float seconds) => 1f - MathF.Exp(-1f / (seconds * SampleRate));
}
