using Smashline.Content.Sounds;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Ads;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;
using Smashline.Game.Settings;

namespace Smashline.Content.Kit;

/// <summary>
/// The process-wide singletons' object that every scene holds: the sound controller with all its
/// clips and the music, the game-mode holder, the scene loader, the ad bootstrap and the
/// leaderboard. The first scene's copy survives scene loads; a later scene's copy removes itself as
/// it wakes, so any scene can be started directly.
/// </summary>
public static class PersistentObject
{
    public const string Name = "Services";

    public static readonly Sprite[] SoundIcons = [Sprite.Icon(SpriteShape.Sound), Sprite.Icon(SpriteShape.SoundOff)];
    public static readonly Sprite[] MusicIcons = [Sprite.Icon(SpriteShape.Music), Sprite.Icon(SpriteShape.MusicOff)];

    /// <summary>Music plays under the effects, never over them.</summary>
    public const float MusicVolume = 0.45f;

    public static SceneObject Build()
    {
        var obj = new SceneObject(Name);
        var sound = obj.AddComponent<SoundController>();
        sound.audioSource = new SceneObject("Effects", obj.Transform).AddComponent<AudioSource>();
        var music = new SceneObject("Music", obj.Transform).AddComponent<AudioSource>();
        var bank = SoundBank.Shared;
        music.Clip = bank.Music;
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = MusicVolume;
        sound.musickSource = music;
        bank.Fill(sound);
        sound.soundsSprites = SoundIcons;
        sound.musicSprites = MusicIcons;
        obj.AddComponent<VolumeSettings>();
        obj.AddComponent<GameModesController>();
        obj.AddComponent<JUX_ScenesLoader>();
        obj.AddComponent<Start_Admob>();
        obj.AddComponent<Leaderboard>();
        return obj;
    }
}
