/*
 * Plays two simulated ad networks and their video overlay by stepping a Simulation, so that waits
 * of many seconds pass without real time. A test adjusts the live settings, asks for an ad, steps
 * to just before and just after the moment something is due, and checks what happened. Network
 * callbacks append to one shared list, which shows their order as well as their number. Events
 * reach it while the simulation steps, so a test steps before it looks for them.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Ads;

namespace Smashline.Engine.Tests.Services;

/// <summary>The two local ad networks and their video, on the virtual clock.</summary>
public sealed class LocalNetworkTests : IDisposable
{
    private readonly Simulation _sim = new();
    private readonly List<string> _news = new();

    public LocalNetworkTests() => _sim.Build(() => { });

    public void Dispose() => _sim.Dispose();

    /// <summary>
    /// The settings are changed on the running service, so a test calls this before the Load, Init
    /// or Show that its values are meant for.
    /// </summary>
    private PlatformServices Services(Action<ServicesSettings>? configure = null)
    {
        var services = _sim.Loop.GetSystem<PlatformServices>();
        configure?.Invoke(services.Settings);
        return services;
    }

    /// <summary>
    /// Counts on the default fill rate of 1 to get an ad. The handlers are attached before the ad
    /// is handed over, so the events of a later Show are all recorded.
    /// </summary>
    private LocalRewardedAd LoadedAd(LocalAdMob admob)
    {
        LocalRewardedAd? ad = null;
        admob.Load("unit", (a, _) => ad = a);
        Assert.True(_sim.StepUntil(() => ad != null, 600));
        ad!.OnAdFullScreenContentOpened += () => _news.Add("opened");
        ad.OnAdFullScreenContentClosed += () => _news.Add("closed");
        ad.OnAdFullScreenContentFailed += e => _news.Add("failed: " + e);
        return ad;
    }

    /// <summary>
    /// An empty expected text stands for no answer at all. The latency is 2 seconds: at 1.95
    /// nothing may have come, and the 10 seconds after that leave room for a second answer, which
    /// would make the list too long.
    /// </summary>
    [Theory]
    [InlineData(1f, false, "ad")]
    [InlineData(0f, false, "error: No fill.")]
    [InlineData(1f, true, "")]
    public void ALoadAnswersOnceAfterItsLatencyOrNever(float fill, bool hang, string expected)
    {
        var admob = Services(s => { s.AdMob.LoadLatency = 2f; s.AdMob.FillRate = fill; s.AdMob.LoadNeverCompletes = hang; }).AdMob;
        admob.Load("unit", (ad, error) => _news.Add(ad != null ? "ad" : "error: " + error));
        _sim.StepSeconds(1.95f);
        Assert.Empty(_news);
        _sim.StepSeconds(10f);
        Assert.Equal(expected == "" ? [] : new[] { expected }, _news);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameFillsWhateverTheGameDraws()
    {
        // Each call plays a separate game with its own game seed but the same ad seed, 42. If the
        // fills were drawn from the game's random numbers, seeds 1 and 99 could give different
        // strings.
        string Fills(int gameSeed)
        {
            using var sim = new Simulation(gameSeed);
            sim.Build(() => { });
            var admob = sim.Loop.GetSystem<PlatformServices>();
            admob.Settings.AdMob.FillRate = 0.5f;
            admob.Settings.AdMob.Seed = 42;
            var fills = "";
            for (int i = 0; i < 12; i++) admob.AdMob.Load("unit", (ad, _) => fills += ad != null ? "1" : "0");
            sim.StepSeconds(2f);
            return fills;
        }
        string first = Fills(1);
        Assert.Equal(first, Fills(99));
        // Both outcomes must occur, or a network that filled every request would pass the
        // comparison above without drawing anything.
        Assert.Contains('0', first);
        Assert.Contains('1', first);
    }

    [Fact]
    public void AWatchedVideoStopsGameTimeThenRewardsAndClosesOnTheNextFrame()
    {
        var services = Services(s => { s.Video.Length = 6f; s.Video.CloseAfter = 3f; });
        var ad = LoadedAd(services.AdMob);
        // Noted before the video starts; the clock must still show this time when the video ends,
        // although about 6 seconds have been stepped.
        double gameTime = _sim.Loop.Clock.Time;
        ad.Show(r => _news.Add("reward " + r.Amount));
        Assert.True(services.VideoShowing);
        Assert.False(ad.CanShowAd());
        _sim.Step();
        Assert.Equal(["opened"], _news);
        var overlay = services.Overlay!;
        Assert.False(overlay.CloseButton!.ActiveSelf);
        Assert.Equal("6", overlay.Countdown!.Text);
        _sim.StepSeconds(3f);
        Assert.True(overlay.CloseButton.ActiveSelf);
        Assert.Equal(3, overlay.SecondsLeft);
        Assert.Equal("3", overlay.Countdown.Text);
        // This brings the video to about 5.9 of its 6 seconds, so neither the reward nor the close
        // may have been reported yet.
        _sim.StepSeconds(2.9f);
        Assert.Equal(["opened"], _news);
        Assert.True(_sim.StepUntil(() => !services.VideoShowing, 12));
        Assert.Equal(gameTime, _sim.Loop.Clock.Time, 6);
        // The overlay goes first; the reward and then the close are reported by the step after it.
        _sim.Step();
        Assert.Equal(["opened", "reward 1", "closed"], _news);
        Assert.Equal(1f, _sim.Loop.Clock.TimeScale);
        _sim.Step();
        Assert.True(_sim.Loop.Clock.Time > gameTime);
    }

    [Fact]
    public void ClosingEarlyPaysNothingAndTheCloseOnlyWorksOnceItShows()
    {
        var services = Services(s => { s.Video.Length = 10f; s.Video.CloseAfter = 2f; });
        var ad = LoadedAd(services.AdMob);
        ad.Show(_ => _news.Add("reward"));
        _sim.Step();
        // The close button is not showing until 2 seconds have played, so this call must leave the
        // video running.
        services.Overlay!.Close();
        Assert.True(services.VideoShowing);
        _sim.StepSeconds(2f);
        // The key press is scheduled for the coming frame. The second step leaves a frame for the
        // close to be reported, and the list then holds no reward.
        _sim.Input.Tap(_sim.Frame + 1, Key.Escape);
        _sim.Step(2);
        Assert.False(services.VideoShowing);
        Assert.Equal(["opened", "closed"], _news);
    }

    [Fact]
    public void AMinimisedGameHoldsTheVideoWhereItIs()
    {
        var services = Services(s => { s.Video.Length = 4f; s.Video.CloseAfter = 1f; });
        LoadedAd(services.AdMob).Show(_ => _news.Add("reward"));
        _sim.StepSeconds(2f);
        _sim.Loop.NotifyPause(true);
        // Longer than the 2 seconds the video has left, so it would end here if it ran on during
        // the pause. Afterwards 1.9 seconds bring it to 3.9 of 4, and 0.3 more take it past the
        // end.
        _sim.StepSeconds(10f);
        Assert.True(services.VideoShowing);
        _sim.Loop.NotifyPause(false);
        _sim.StepSeconds(1.9f);
        Assert.True(services.VideoShowing);
        _sim.StepSeconds(0.3f);
        Assert.False(services.VideoShowing);
    }

    [Fact]
    public void AFailedShowReportsTheFailureAndLeavesTheAdShowable()
    {
        var services = Services(s => s.AdMob.ShowFailureRate = 1f);
        var ad = LoadedAd(services.AdMob);
        ad.Show(_ => _news.Add("reward"));
        Assert.False(services.VideoShowing);
        _sim.Step();
        Assert.Equal(["failed: " + LocalRewardedAd.ShowFailedMessage], _news);
        // A successful Show uses the ad up at once, but a failed one leaves it ready for another
        // try.
        Assert.True(ad.CanShowAd());
    }

    [Fact]
    public void KeysGoToTheVideoNotTheGame()
    {
        var services = Services();
        LoadedAd(services.AdMob).Show(_ => { });
        // The key goes down while the video is up, so the game's own input must not see it held.
        _sim.Input.KeyDown(_sim.Frame + 1, Key.Space);
        _sim.Step();
        Assert.False(_sim.Loop.Input.GetKey(Key.Space));
    }

    [Fact]
    public void NewsWaitsWhileTheApplicationIsPaused()
    {
        var admob = Services(s => s.AdMob.LoadLatency = 1f).AdMob;
        admob.Load("unit", (ad, _) => _news.Add("loaded"));
        _sim.Loop.NotifyPause(true);
        // Paused time does not count towards the 1 second latency: after the pause 0.5 seconds are
        // still too few, and 0.6 more make 1.1.
        _sim.StepSeconds(5f);
        Assert.Empty(_news);
        _sim.Loop.NotifyPause(false);
        _sim.StepSeconds(0.5f);
        Assert.Empty(_news);
        _sim.StepSeconds(0.6f);
        Assert.Equal(["loaded"], _news);
    }

    [Fact]
    public void IronSourceReportsAvailabilityLoadsAgainAfterACloseAndHoldsWhileToldOfAPause()
    {
        var services = Services(s => { s.IronSource.LoadLatency = 2f; s.Video.Length = 1f; s.Video.CloseAfter = 1f; });
        var iron = services.IronSource;
        iron.OnAdAvailable += () => _news.Add("available");
        iron.OnAdRewarded += p => _news.Add("rewarded " + p);
        iron.OnAdClosed += () => _news.Add("closed");
        iron.Init("key");
        // The network is told of the pause directly while the loop keeps running, so it must hold
        // its own load. The full 2 second latency is still to come after the pause ends.
        iron.OnApplicationPause(true);
        _sim.StepSeconds(10f);
        Assert.False(iron.IsRewardedVideoAvailable);
        iron.OnApplicationPause(false);
        _sim.StepSeconds(2.05f);
        Assert.True(iron.IsRewardedVideoAvailable);
        iron.ShowRewardedVideo();
        Assert.False(iron.IsRewardedVideoAvailable);
        // Enough for the 1 second video to end and its events to arrive. The close also starts the
        // next load, which the following 2.05 seconds complete, making two loads requested.
        _sim.StepSeconds(1.1f);
        Assert.Equal(["available", "rewarded " + LocalIronSource.Placement, "closed"], _news);
        _sim.StepSeconds(2.05f);
        Assert.Equal("available", _news[^1]);
        Assert.Equal(2, iron.LoadsRequested);
    }

    [Fact]
    public void IronSourceWithoutFillNeverBecomesAvailableAndAShowReportsNothingToShow()
    {
        var iron = Services(s => s.IronSource.FillRate = 0f).IronSource;
        iron.OnAdShowFailed += e => _news.Add(e);
        iron.Init("key");
        _sim.StepSeconds(100f);
        Assert.False(iron.IsRewardedVideoAvailable);
        iron.ShowRewardedVideo();
        _sim.Step();
        Assert.Equal([LocalIronSource.NothingAvailableMessage], _news);
        // A load without fill is asked for again without any call from the game; only a minimum is
        // checked, not the interval between tries.
        Assert.True(iron.LoadsRequested >= 3);
    }
}
