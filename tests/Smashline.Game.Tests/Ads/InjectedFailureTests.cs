/*
 * Plays a whole lost level under each row of network behaviour and checks the star balance, the
 * running clock and the way back to the menu and the next level. A row's JSON is parsed by the
 * real settings reader and applied while the level is built. The network may also change before
 * the game over, during the video or by the server's answer. The row states whether the reward
 * button must be offered and what balance must remain.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Ads;
using Smashline.Game.Core;
using Smashline.Game.RemoteConfig;
using Smashline.Game.Tests.Fixtures;
using Remote = Smashline.Game.RemoteConfig.RemoteConfig;

namespace Smashline.Game.Tests.Ads;

/// <summary>Whatever the services file makes the networks do, the game goes on and the balance is right.</summary>
[Collection(GameCollection.Name)]
public sealed class InjectedFailureTests
{
    /// <summary>When the launch changes network: never, by the test's own remote value (before the game over or while the video plays), or by the server's "IsInRussia" from the file.</summary>
    public enum Switch { None, BeforeGameOver, DuringTheVideo, ByTheServer }

    /// <summary>Each row is a services file: what it adds to a short video and instant score reports.</summary>
    public static TheoryData<string, string, Switch, bool, int> Cases => new()
    {
        { "no fill", """ "admob": { "fillRate": 0 } """, Switch.None, false, 12 },
        { "load never completes", """ "admob": { "loadNeverCompletes": true } """, Switch.None, false, 12 },
        { "show failure", """ "admob": { "showFailureRate": 1 } """, Switch.None, true, 12 },
        { "everything works", "", Switch.None, true, 32 },
        { "switched to a network without fill", """ "ironsource": { "fillRate": 0 } """, Switch.BeforeGameOver, false, 12 },
        { "switched to a network that hangs", """ "ironsource": { "loadNeverCompletes": true } """, Switch.BeforeGameOver, false, 12 },
        { "switched to a working network", "", Switch.BeforeGameOver, true, 32 },
        { "switched while the video plays", "", Switch.DuringTheVideo, true, 32 },
        { "switched mid-launch by the server", """ "firebase": { "isInRussia": true, "fetchLatency": 2 } """, Switch.ByTheServer, true, 32 },
        { "switched by the server to a network without fill", """ "firebase": { "isInRussia": true }, "ironsource": { "fillRate": 0 } """, Switch.ByTheServer, false, 12 },
    };

    /// <summary>
    /// The row's sections are joined after the common ones, so an empty row gives just the short
    /// video and the instant reports. The log must stay empty, which makes a mistyped row fail here
    /// and not pass as default behaviour.
    /// </summary>
    private static ServicesSettings ReadFile(string sections)
    {
        string text = """{ "video": { "length": 4, "closeAfter": 1 }, "gameServices": { "latency": 0 }""" + (sections.Length > 0 ? "," + sections : "") + "}";
        using var log = new LogCapture();
        var settings = ServicesSettings.Parse(text, "services.json");
        Assert.Empty(log.Errors);
        return settings;
    }

    /// <summary>The services' start-up continues on a worker; wait for it, not for game time.</summary>
    private static void AwaitWorker(FirebaseManager manager) => Assert.True(manager.dependencyContinuation!.Wait(TimeSpan.FromSeconds(30)));

    [Theory, MemberData(nameof(Cases))]
    public void TheGameStaysPlayableAndPaysOnlyAWatchedVideo(string what, string file, Switch when, bool offered, int balance)
    {
        var country = new FakeCountry();
        FirebaseManager? startUp = null;
        // The settings are applied during the build, before the simulation is stepped. The
        // Firebase start-up objects are added only when the server is to cause the switch; other
        // rows use the fake country.
        using var level = new LevelFixture(also: _ =>
        {
            ReadFile(file).ApplyTo(GameLoop.Current);
            if (when != Switch.ByTheServer) return;
            var services = new SceneObject("ServicesStartUp");
            services.AddComponent<Remote>();
            startUp = services.AddComponent<FirebaseManager>();
        });
        // Both sources feed the same check: RemoteConfigCountry passes on the value fetched from
        // the row's settings, while FakeCountry stays unready until the test answers.
        Start_Admob.Instance!.remoteConfig = when == Switch.ByTheServer ? new RemoteConfigCountry() : country;
        if (startUp != null) AwaitWorker(startUp);
        var platform = level.Sim.Loop.GetSystem<PlatformServices>();
        // The answer is there before any of the nine seconds pass, so the new network has that
        // time to load its video.
        if (when == Switch.BeforeGameOver) country.Ready(inRussia: true);
        // Nine seconds leave room for the network's start-up delays and a first load, so a button
        // that is still missing means there is no video and not that the test looked too soon.
        level.Sim.StepSeconds(9f);
        level.Stars.AddStar(12);
        level.LoseAndShowPanel();

        Assert.True(offered == level.AdsButtons[1].ActiveSelf, what);
        // The button's handler is called in every row, even where it is not offered, and must then
        // pay nothing. A watched video turns 12 into 32, so it adds 20; a failed show leaves 12
        // although the button was offered.
        level.Ui.GetX2starsButton();
        if (when == Switch.DuringTheVideo)
        {
            // Three frames let the video start, so the answer arrives while it plays and the
            // reward must survive the change of provider.
            level.Sim.Step(3);
            country.Ready(inRussia: true);
        }
        // Six seconds outlast the four-second video, so it has ended by itself and its reward has
        // been paid.
        level.Sim.StepSeconds(6f);
        Assert.False(platform.VideoShowing);
        Assert.Equal(balance, Preferences.GetInt(PrefKeys.Star));
        // Time and sound must be running again whether the video played, failed or never came, or
        // the game would stay frozen or silent.
        Assert.Equal(1f, level.Sim.Loop.Clock.TimeScale);
        Assert.False(VideoSound.Paused);
        // Every kind of switch must end on the same provider and stored choice, including rows
        // where the new network has no video to give.
        if (when != Switch.None)
        {
            Assert.IsType<IronSourceADS>(Start_Admob.Instance!.CurentManager);
            Assert.Equal(1, Preferences.GetInt(PrefKeys.CurtManager));
        }

        // Loading the menu and then another level shows that no outcome blocks the way on, and the
        // last check that the balance is neither lost nor paid twice across scenes.
        JUX_ScenesLoader.Instance!.Load_Scene(LevelScenes.MainMenu, true);
        level.Sim.Step(2);
        Assert.Equal(LevelScenes.MainMenu, level.Sim.Loop.ActiveSceneName);
        JUX_ScenesLoader.Instance!.Load_Scene("Level_2", true);
        level.Sim.Step(2);
        Assert.Equal("Level_2", level.Sim.Loop.ActiveSceneName);
        Assert.Equal(balance, Preferences.GetInt(PrefKeys.Star));
    }
}
