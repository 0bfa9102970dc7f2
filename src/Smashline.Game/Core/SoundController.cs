using System.Numerics;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;

namespace Smashline.Game.Core;

/// <summary>
/// The game's one sound player, kept for the whole process by the first scene that has one: an
/// effects source that plays every clip as an overlapping one-shot, a music source, and the two
/// on/off toggles stored as "Sounds" and "Music" (0 on, 1 muted). Muting is the source's mute flag,
/// so callers play effects without testing the setting.
/// </summary>
public sealed class SoundController : Component
{
    private static readonly LoopLocal<SoundController?> s_loopInstance = new();

    public static SoundController? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    public AudioClip? wipeSound;
    public AudioClip? kickSound;
    public AudioClip? stumpSound;
    public AudioClip? clockSound;
    public AudioClip? dynamiteSound;
    public AudioClip? explosionSound;
    public AudioClip? centerBonusSound;
    public AudioClip? errorSound;
    public AudioClip? buttonClickSound;
    public AudioClip? sawSound;
    public AudioClip? besidePickerSound;
    public AudioClip? axeMissSound;
    public AudioClip? hitSneakersSound;
    public AudioClip? unlockIslandSound;
    public AudioClip? fastBugSound;
    public AudioClip? watermelonSound;

    /// <summary>Effects: every clip is played on it as a one-shot.</summary>
    public AudioSource audioSource = null!;

    /// <summary>Music: clip, looping and start are set on the source itself.</summary>
    public AudioSource musickSource = null!;

    public AudioClip[] dishesSoungs = [];
    public AudioClip[] pickersSoungs = [];
    public AudioClip[] nailsSoungs = [];
    public AudioClip[] chopSoungs = [];
    public AudioClip[] bugsSound = [];
    public AudioClip[] banksSound = [];

    /// <summary>One lose sound per level, <c>Level_1</c> to <c>Level_6</c> in order.</summary>
    public AudioClip[] loseSoungs = [];

    /// <summary>Entry 0: the icon for effects on; entry 1: off.</summary>
    public Sprite[] soundsSprites = [];

    /// <summary>Entry 0: the icon for music on; entry 1: off.</summary>
    public Sprite[] musicSprites = [];

    protected override void Awake() => PersistentSingleton.Claim(s_loopInstance, this);

    protected override void Start()
    {
        if (musickSource != null) musickSource.Enabled = true;
    }

    public void PlayAudio(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip);
    }

    /// <summary>Plays one clip of the list, drawn uniformly.</summary>
    public void PlayAudio(AudioClip[] clips)
    {
        if (clips.Length == 0) return;
        PlayAudio(clips[RandomSource.Shared.Range(0, clips.Length)]);
    }

    /// <summary>Plays a clip placed left or right by where <paramref name="world"/> is seen on the screen.</summary>
    public void PlayAudioAt(AudioClip? clip, Vector3 world)
    {
        if (clip != null) audioSource?.PlayOneShot(clip, 1f, PanOf(world));
    }

    /// <summary>One clip of the list, drawn uniformly, placed by where <paramref name="world"/> is seen.</summary>
    public void PlayAudioAt(AudioClip[] clips, Vector3 world)
    {
        if (clips.Length == 0) return;
        PlayAudioAt(clips[RandomSource.Shared.Range(0, clips.Length)], world);
    }

    /// <summary>
    /// A gentle pan from the point's place across the main camera's picture: the screen's left edge
    /// is <see cref="AudioMixer.MaxPan"/> to the left, its right edge as far to the right.
    /// </summary>
    public static float PanOf(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return 0f;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return 0f;
        float across = screen.X / Math.Max(1, App.ScreenWidth) * 2f - 1f;
        return Math.Clamp(across, -1f, 1f) * AudioMixer.MaxPan;
    }

    /// <summary>Cuts every effect playing now; later effects play normally.</summary>
    public void StopAudio() => audioSource?.Stop();

    public void SoundButton(Image? currentImage) => Toggle(PrefKeys.Sounds, audioSource, soundsSprites, currentImage);

    public void MusicButton(Image? currentImage) => Toggle(PrefKeys.Music, musickSource, musicSprites, currentImage);

    /// <summary>
    /// True starts, false pauses, each source whose setting is on; muted sources are left alone. A
    /// paused source goes on where it stopped (music after a video does not start again from the top).
    /// </summary>
    public void Status_SoundMusic(bool stat)
    {
        SetPlaying(audioSource, PrefKeys.Sounds, stat);
        SetPlaying(musickSource, PrefKeys.Music, stat);
    }

    /// <summary>
    /// Makes a source and its icon follow the stored setting, as the scene controllers do when a
    /// scene starts: 0 unmutes, 1 mutes; any other stored value changes nothing.
    /// </summary>
    public static void ApplyStored(string key, AudioSource? source, Sprite[] icons, Image? image)
    {
        int stored = Preferences.GetInt(key);
        if (stored is not (0 or 1)) return;
        if (source != null) source.Mute = stored == 1;
        ShowIcon(icons, stored, image);
    }

    private static void Toggle(string key, AudioSource? source, Sprite[] icons, Image? image)
    {
        int stored = Preferences.GetInt(key);
        int next;
        if (stored == 0) next = 1;
        else if (stored == 1) next = 0;
        else return;
        Preferences.SetInt(key, next);
        if (source != null) source.Mute = next == 1;
        ShowIcon(icons, next, image);
    }

    private static void ShowIcon(Sprite[] icons, int index, Image? image)
    {
        if (image != null && index < icons.Length) image.Sprite = icons[index];
    }

    private static void SetPlaying(AudioSource? source, string key, bool play)
    {
        if (source == null || Preferences.GetInt(key) != 0) return;
        if (!play) source.Pause();
        else if (source.IsPaused) source.UnPause();
        else source.Play();
    }
}
