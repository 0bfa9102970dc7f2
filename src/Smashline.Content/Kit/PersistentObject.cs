using Smashline.Content.Build;
using Smashline.Content.Sounds;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Ads;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;
using Smashline.Game.Settings;
using Smashline.Game.RemoteConfig;
using Smashline.Content.Islands;

namespace Smashline.Content.Kit;

/// <summary>
/// The process-wide singletons' object that every scene holds: the sound controller with all its
/// clips and the music, the game-mode holder, the scene loader, the ad bootstrap, the leaderboard
/// with its screen, the sign-in and the key-store backup. The first scene's copy survives scene loads; a later scene's copy removes itself as
/// it wakes, so any scene can be started directly.
/// </summary>
public static class PersistentObject
{
    public const string Name = "Services";

    public const string StartUpName = "ServicesStartUp";

    public static readonly Sprite[] SoundIcons = [Sprite.Icon(SpriteShape.Sound), Sprite.Icon(SpriteShape.SoundOff)];
    public static readonly Sprite[] MusicIcons = [Sprite.Icon(SpriteShape.Music), Sprite.Icon(SpriteShape.MusicOff)];

    /// <summary>Music plays under the effects, never over them.</summary>
    public const float MusicVolume = 0.45f;

    /// <summary>
    /// The services object; with <paramref name="startServices"/> also the services start-up (analytics
    /// and remote configuration) on an object of its own. The consent scene leaves it out: analytics
    /// is switched by the ad consent, which is only settled when that scene is left, so the start-up
    /// comes with the next scene.
    /// </summary>
    public static SceneObject Build(bool startServices = true)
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
        var ads = obj.AddComponent<Start_Admob>();
        ads.remoteConfig = new RemoteConfigCountry();
        var build = BuildSettings.Shipped;
        ads.rewardedAdUnitId = build.RewardedAdUnitId;
        ads.interstitialAdUnitId = build.InterstitialAdUnitId;
        ads.bannerAdUnitId = build.BannerAdUnitId;
        ads.ironSourceAppKey = build.IronSourceAppKey;
        var board = obj.AddComponent<Leaderboard>();
        foreach (var island in IslandTable.All)
        {
            if (island.LeaderboardId.Length > 0) board.leaderboardIds[island.Scene] = island.LeaderboardId;
        }
        obj.AddComponent<Nexo_SavedGame>();
        obj.AddComponent<JUX_iCloudSaved>().islandFamilies.AddRange(IslandTable.BackupFamilies());
        LeaderboardPanel.Build(obj);
        if (startServices)
        {
            var startUp = new SceneObject(StartUpName);
            startUp.AddComponent<RemoteConfig>();
            startUp.AddComponent<FirebaseManager>();
        }
        return obj;
    }
}
