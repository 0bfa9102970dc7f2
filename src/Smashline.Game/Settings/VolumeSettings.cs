using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Game.Settings;

/// <summary>
/// Scales the sound controller's two sources by the player's volumes, on top of the volume each
/// was built with (the music sits below the effects). Lives beside the sound controller, on the
/// persistent object, and goes with it; <see cref="Current"/> finds it.
/// </summary>
public sealed class VolumeSettings : Component
{
    private AudioSource? _sound;
    private AudioSource? _music;
    private float _soundFull = 1f;
    private float _musicFull = 1f;

    public static VolumeSettings? Current
    {
        get
        {
            var sound = SoundController.Instance;
            return sound.Alive() ? sound!.GetComponent<VolumeSettings>() : null;
        }
    }

    protected override void Awake()
    {
        var controller = GetComponent<SoundController>();
        _sound = controller?.audioSource;
        _music = controller?.musickSource;
        if (_sound != null) _soundFull = _sound.Volume;
        if (_music != null) _musicFull = _music.Volume;
        Apply();
    }

    public void SetSoundLevel(int level)
    {
        PlayerSettings.SoundLevel = level;
        Apply();
    }

    public void SetMusicLevel(int level)
    {
        PlayerSettings.MusicLevel = level;
        Apply();
    }

    public void Apply()
    {
        if (_sound != null) _sound.Volume = _soundFull * PlayerSettings.Factor(PlayerSettings.SoundLevel);
        if (_music != null) _music.Volume = _musicFull * PlayerSettings.Factor(PlayerSettings.MusicLevel);
    }
}
