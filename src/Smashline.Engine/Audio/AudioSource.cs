using Smashline.Engine.Core;

namespace Smashline.Engine.Audio;

/// <summary>
/// Plays clips: <see cref="PlayOneShot"/> starts an overlapping play of any clip; <see cref="Play"/>
/// plays <see cref="Clip"/> as the source's own voice (looping when <see cref="Loop"/>: music), which
/// <see cref="Pause"/> and <see cref="UnPause"/> hold and resume. <see cref="Stop"/> cuts every voice
/// of the source, one-shots included; plays started later are heard as usual. A muted source still
/// plays, silently (volume 0), so unmuting brings back what is running. Disabling the source or its
/// object stops it; enabling it plays <see cref="Clip"/> when <see cref="PlayOnAwake"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            System?.UpdateVolume(this);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            System?.UpdateVolume(this);
        }
    }

    /// <summary>The volume the output gets: 0 while muted.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>The source's own voice is playing (not paused).</summary>
    public bool IsPlaying => System != null && System.MainState(this, out bool paused) && !paused;

    /// <summary>The main clip is paused where it was and <see cref="UnPause"/> goes on from there.</summary>
    public bool IsPaused => System != null && System.MainState(this, out bool paused) && paused;

    /// <summary>Voices of this source now (its own and its one-shots).</summary>
    public int VoiceCount => System?.CountVoices(this) ?? 0;

    private AudioSystem? System => SceneObject?.Loop.GetSystem<AudioSystem>();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    public void Play()
    {
        var sys = System;
        if (sys == null || Clip == null || !IsActiveAndEnabled) return;
        sys.StopVoices(this, mainOnly: true);
        sys.Start(this, Clip, 1f, Loop, main: true);
    }

    public void Pause() => System?.PauseMain(this, true);

    public void UnPause() => System?.PauseMain(this, false);

    /// <summary>Cuts every voice of this source.</summary>
    public void Stop() => System?.StopVoices(this, mainOnly: false);

    /// <summary>
    /// Plays <paramref name="clip"/> once, over whatever else plays, placed at <paramref name="pan"/>
    /// between left (-1) and right (1).
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, float pan = 0f)
    {
        var sys = System;
        if (sys == null || clip == null || !IsActiveAndEnabled) return;
        sys.Start(this, clip, Math.Clamp(volumeScale, 0f, 1f), loop: false, main: false, Math.Clamp(pan, -1f, 1f));
    }
}
