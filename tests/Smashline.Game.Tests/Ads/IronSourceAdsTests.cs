/*
 * Checks the IronSource provider together with the menu's reward buttons, which appear and vanish
 * with the network's report that a video is available. Most tests start with a stored preference
 * that selects this provider, then set latency, fill or failure rates and step virtual time past
 * the expected change. One test instead switches provider during the launch through the country
 * configuration. The last does without the fixture and runs the real boot scene, so that a reward
 * is earned during a scene change.
 */
using Smashline.Game.Ads;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Ads;

/// <summary>The IronSource provider follows the network's availability; the menu's video buttons follow it.</summary>
[Collection(GameCollection.Name)]
public sealed class IronSourceAdsTests
{
    /// <summary>
    /// Shared by the tests in this class and only read by the fixture, which copies the entries
    /// into Preferences before the scene is built. It must not be changed by a test.
    /// </summary>
    private static readonly Dictionary<string, int> s_ironSource = new() { [PrefKeys.CurtManager] = 1 };

    [Fact]
    public void AVideoBecomingAvailableInTheMenuShowsTheFourButtonsAtOnce()
    {
        using var f = new AdsFixture(prefs: s_ironSource, settings: s => s.IronSource.LoadLatency = 5f);
        f.Seconds(2.1f);
        Assert.True(f.RewardButtonsHidden);
        // With a 5 s load, the buttons are still hidden at 2.1 + 2.8 = 4.9 s and must be visible
        // at 5.2 s.
        f.Seconds(2.8f);
        Assert.True(f.RewardButtonsHidden);
        f.Seconds(0.3f);
        Assert.True(f.RewardButtonsShown);
    }

    [Fact]
    public void TheGamesSoundStopsWhileAVideoPlaysAndComesBackAfterIt()
    {
        using var f = new AdsFixture(prefs: s_ironSource, settings: s => { s.IronSource.LoadLatency = 1f; s.Video.Length = 2f; s.Video.CloseAfter = 1f; });
        f.UntilVideoReady();
        // Checked before the show as well, so the later change can only come from the video.
        Assert.False(VideoSound.Paused);
        f.Ads.ShowRewardVideo();
        f.Sim.Step(2);
        Assert.True(VideoSound.Paused);
        f.WatchToTheEnd();
        Assert.False(VideoSound.Paused);
    }

    [Fact]
    public void AShowWithNoVideoAvailableDoesNothing()
    {
        using var f = new AdsFixture(prefs: s_ironSource, settings: s => s.IronSource.FillRate = 0f);
        // Started after the fixture, so only messages logged from here on are counted.
        using var log = new LogCapture();
        f.Seconds(3f);
        f.Ads.ShowRewardVideo();
        f.Sim.Step(3);
        Assert.False(f.Platform.VideoShowing);
        Assert.Empty(log.Warnings);
        // A request that shows nothing must not silence the game, as no closing video would bring
        // the sound back.
        Assert.False(VideoSound.Paused);
    }

    [Fact]
    public void AfterACloseTheButtonsFollowTheNewAvailability()
    {
        var events = new List<string>();
        using var f = new AdsFixture(prefs: s_ironSource, settings: s => { s.IronSource.LoadLatency = 3f; s.Video.Length = 4f; s.Video.CloseAfter = 1f; });
        // Notes the state of the buttons at the moment of the event, which a check made after
        // WatchToTheEnd could miss. The list also proves that the reward comes before the close.
        Start_Admob.RewardedAdClosed += () => events.Add("closed " + (f.RewardButtonsShown ? "shown" : "hidden"));
        Start_Admob.RewardEarned += () => events.Add("earned");
        f.UntilVideoReady();
        f.Sim.Step();
        f.Buttons!.Buttton_ShowRewardVideo();
        // Checked before any frame has run: the press itself hides the buttons, so a second press
        // cannot follow.
        Assert.True(f.RewardButtonsHidden);
        f.WatchToTheEnd();
        Assert.Equal(["earned", "closed hidden"], events);
        // The 4 s video outlasts the 3 s load, so buttons that are still hidden here show that no
        // new video was reported while the old one played.
        Assert.True(f.RewardButtonsHidden);
        f.Seconds(3.1f);
        Assert.True(f.RewardButtonsShown);
    }

    [Fact]
    public void AProviderAttachedMidLaunchDrivesTheButtonsFromItsFirstReport()
    {
        // AdMob never has a video in this test, so buttons that appear later can only be the work
        // of the newly attached provider.
        using var f = new AdsFixture(settings: s => { s.AdMob.FillRate = 0f; s.IronSource.LoadLatency = 2f; });
        f.Seconds(3f);
        Assert.True(f.RewardButtonsHidden);
        f.Country.Ready(inRussia: true);
        // The new provider is in place by now, but its 2 s load is not over. The buttons follow at
        // about 2.2 s.
        f.Seconds(1.9f);
        Assert.IsType<IronSourceADS>(f.Ads.CurentManager);
        Assert.True(f.RewardButtonsHidden);
        f.Seconds(0.3f);
        Assert.True(f.RewardButtonsShown);
    }

    [Fact]
    public void TheApplicationPauseReachesTheNetworkAndHoldsItsLoading()
    {
        using var f = new AdsFixture(prefs: s_ironSource, settings: s => s.IronSource.LoadLatency = 2f);
        f.Sim.Step(2);
        f.Sim.Loop.NotifyPause(true);
        Assert.True(f.Platform.IronSource.Paused);
        // Fifteen times the 2 s latency goes by without a video, so loading stands still during
        // the pause. After the resume, 2.1 s are enough to finish it.
        f.Seconds(30f);
        Assert.False(f.Ads.RewardVideoIsLoaded());
        f.Sim.Loop.NotifyPause(false);
        Assert.False(f.Platform.IronSource.Paused);
        f.Seconds(2.1f);
        Assert.True(f.Ads.RewardVideoIsLoaded());
    }

    [Fact]
    public void AFailedShowPaysNothingIsAnnouncedAndRefreshesTheButtons()
    {
        int failures = 0;
        using var f = new AdsFixture(prefs: s_ironSource, settings: s => s.IronSource.ShowFailureRate = 1f);
        Start_Admob.FailedToShow += () => failures++;
        f.UntilVideoReady();
        f.Seconds(2.1f);
        f.Buttons!.Buttton_ShowRewardVideo();
        Assert.True(f.RewardButtonsHidden);
        // The failure is reported on the next frame. The press had hidden the buttons, and the
        // report has to bring them back without any payment.
        f.Sim.Step();
        Assert.Equal(1, failures);
        Assert.True(f.RewardButtonsShown);
        Assert.Equal(0, f.Balance);
    }

    [Fact]
    public void ARewardLandingWhileTheBootSceneLoadsTheMenuIsPaidOnce()
    {
        using var log = new LogCapture();
        using var sim = new Simulation(content: TestScenes.Register);
        // The settings and the preference are put in place before the boot scene loads, because
        // the ad start-up in that scene depends on them.
        var settings = sim.Loop.GetSystem<PlatformServices>().Settings;
        settings.IronSource.LoadLatency = 0.1f;
        settings.Video.Length = 1.9f;
        settings.Video.CloseAfter = 1f;
        Preferences.SetInt(PrefKeys.CurtManager, 1);
        sim.Load(LevelScenes.InitScene);
        // Shown just before the boot scene starts loading the menu: the reward lands while it loads.
        Assert.True(sim.StepUntil(() => sim.Loop.Clock.Time > 1.97, 200));
        Assert.True(Start_Admob.Instance!.RewardVideoIsLoaded());
        Start_Admob.Instance!.ShowRewardVideo();
        // The 1.9 s video starts just after 1.97 s and so ends near 3.9 s, while the scene change
        // is under way.
        Assert.True(sim.StepUntil(() => SceneManager.ActiveSceneName == LevelScenes.MainMenu, 600));
        // Leaves time for a late second payment to show up.
        sim.StepSeconds(3f);
        // One reward is 50, so a reward paid twice would give 100 and a lost one 0.
        Assert.Equal(50, Preferences.GetInt(PrefKeys.Star));
        Assert.Empty(log.Errors);
    }
}
