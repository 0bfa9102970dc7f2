using Smashline.Engine.Core;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Ads;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Ads;

/// <summary>Whatever the services file makes the networks do, the game goes on and the balance is right.</summary>
[Collection(GameCollection.Name)]
public sealed class InjectedFailureTests
{
    public enum Switch { None, BeforeGameOver, DuringTheVideo }

    public static TheoryData<string, Action<ServicesSettings>, Switch, bool, int> Cases => new()
    {
        { "no fill", s => s.AdMob.FillRate = 0f, Switch.None, false, 12 },
        { "load never completes", s => s.AdMob.LoadNeverCompletes = true, Switch.None, false, 12 },
        { "show failure", s => s.AdMob.ShowFailureRate = 1f, Switch.None, true, 12 },
        { "everything works", _ => { }, Switch.None, true, 32 },
        { "switched to a network without fill", s => s.IronSource.FillRate = 0f, Switch.BeforeGameOver, false, 12 },
        { "switched to a network that hangs", s => s.IronSource.LoadNeverCompletes = true, Switch.BeforeGameOver, false, 12 },
        { "switched to a working network", _ => { }, Switch.BeforeGameOver, true, 32 },
        { "switched while the video plays", _ => { }, Switch.DuringTheVideo, true, 32 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void TheGameStaysPlayableAndPaysOnlyAWatchedVideo(string what, Action<ServicesSettings> inject, Switch when, bool offered, int balance)
    {
        var country = new FakeCountry();
        using var level = new LevelFixture(also: _ =>
        {
            var settings = new ServicesSettings();
            settings.Video.Length = 4f;
            settings.Video.CloseAfter = 1f;
            inject(settings);
            GameLoop.Current.GetSystem<PlatformServices>().Settings = settings;
        });
        Start_Admob.Instance!.remoteConfig = country;
        var platform = level.Sim.Loop.GetSystem<PlatformServices>();
        if (when == Switch.BeforeGameOver) country.Ready(inRussia: true);
        level.Sim.StepSeconds(9f);
        level.Stars.AddStar(12);
        level.LoseAndShowPanel();

        Assert.True(offered == level.AdsButtons[1].ActiveSelf, what);
        level.Ui.GetX2starsButton();
        if (when == Switch.DuringTheVideo)
        {
            level.Sim.Step(3);
            country.Ready(inRussia: true);
        }
        level.Sim.StepSeconds(6f);
        Assert.False(platform.VideoShowing);
        Assert.Equal(balance, Preferences.GetInt(PrefKeys.Star));
        Assert.Equal(1f, level.Sim.Loop.Clock.TimeScale);
        Assert.False(VideoSound.Paused);
        if (when != Switch.None) Assert.IsType<IronSourceADS>(Start_Admob.Instance!.CurentManager);

        JUX_ScenesLoader.Instance!.Load_Scene(LevelScenes.MainMenu, true);
        level.Sim.Step(2);
        Assert.Equal(LevelScenes.MainMenu, level.Sim.Loop.ActiveSceneName);
        JUX_ScenesLoader.Instance!.Load_Scene("Level_2", true);
        level.Sim.Step(2);
        Assert.Equal("Level_2", level.Sim.Loop.ActiveSceneName);
        Assert.Equal(balance, Preferences.GetInt(PrefKeys.Star));
    }
}
