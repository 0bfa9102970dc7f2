using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Game.Ads;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>
/// The persistent singletons' object as every scene holds it: sound, game mode, scene loader, ad
/// bootstrap and leaderboard. Clips and icons are fixed objects so tests can compare against them.
/// </summary>
internal static class Services
{
    public static readonly AudioClip Click = TestClips.Make("click");
    public static readonly AudioClip Error = TestClips.Make("error");
    public static readonly AudioClip[] Lose = [TestClips.Make("lose1"), TestClips.Make("lose2"), TestClips.Make("lose3"), TestClips.Make("lose4"), TestClips.Make("lose5"), TestClips.Make("lose6")];
    public static readonly Sprite[] SoundIcons = [Sprite.Icon(SpriteShape.Sound), Sprite.Icon(SpriteShape.SoundOff)];
    public static readonly Sprite[] MusicIcons = [Sprite.Icon(SpriteShape.Music), Sprite.Icon(SpriteShape.MusicOff)];

    /// <summary>Creates the object inside a scene builder.</summary>
    public static SceneObject Build()
    {
        var obj = new SceneObject("Services");
        var sound = obj.AddComponent<SoundController>();
        sound.audioSource = new SceneObject("Effects", obj.Transform).AddComponent<AudioSource>();
        sound.musickSource = new SceneObject("Music", obj.Transform).AddComponent<AudioSource>();
        sound.buttonClickSound = Click;
        sound.errorSound = Error;
        sound.loseSoungs = Lose;
        sound.soundsSprites = SoundIcons;
        sound.musicSprites = MusicIcons;
        obj.AddComponent<GameModesController>();
        obj.AddComponent<JUX_ScenesLoader>();
        obj.AddComponent<Start_Admob>();
        obj.AddComponent<Leaderboard>();
        return obj;
    }

    /// <summary>Puts a test provider in place of the bootstrap's own.</summary>
    public static TestVideoProvider UseTestProvider()
    {
        var ads = Start_Admob.Instance!;
        var provider = ads.SceneObject.AddComponent<TestVideoProvider>();
        ads.CurentManager = provider;
        return provider;
    }

    /// <summary>Records what the audio system plays, from now on.</summary>
    public static RecordingAudioOutput RecordAudio(Simulation sim)
    {
        var output = new RecordingAudioOutput();
        sim.Loop.GetSystem<AudioSystem>().Output = output;
        return output;
    }
}
