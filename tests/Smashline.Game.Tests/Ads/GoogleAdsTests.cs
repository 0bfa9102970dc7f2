/*
 * Checks when the AdMob provider asks the simulated network for a video: at the start, after a
 * failed load, after a close and after a failed show. Each test builds the menu scene through
 * AdsFixture, moves virtual time forward and counts LoadsRequested. Because time moves in whole
 * frames, the checks stand a little before and a little after the moment an event is due. Some
 * waits follow game time, which TimeScale slows or stops, and others follow real time, so several
 * tests change TimeScale to tell them apart.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Services.Ads;
using Smashline.Game.Ads;

namespace Smashline.Game.Tests.Ads;

/// <summary>The AdMob provider's schedule of loads, on the virtual clock (frames of 1/60 s).</summary>
[Collection(GameCollection.Name)]
public sealed class GoogleAdsTests
{
    // Initialisation answers after 0.2 s; then 2.5 s to Initialize and 4 s to the first request.
    private const float FirstRequestAt = LocalAdMob.InitializeSeconds + GoogleADS.InitializeDelay + GoogleADS.FirstRequestDelay;

    private static LocalAdMob Network(AdsFixture f) => f.Platform.AdMob;

    [Fact]
    public void TheFirstRequestComes25And4SecondsAfterInitialisationAndTheVideoAfterTheLoad()
    {
        using var f = new AdsFixture(settings: s => s.AdMob.LoadLatency = 1f);
        // The request is due at 0.2 + 2.5 + 4 = 6.7 s. The checks at 6.6 s and 6.8 s enclose it,
        // and those at 7.6 s and 7.8 s enclose the end of the 1 s load.
        f.Seconds(FirstRequestAt - 0.1f);
        Assert.Equal(0, Network(f).LoadsRequested);
        Assert.False(f.Ads.RewardVideoIsLoaded());
        f.Seconds(0.2f);
        Assert.Equal(1, Network(f).LoadsRequested);
        f.Seconds(0.8f);
        Assert.False(f.Ads.RewardVideoIsLoaded());
        f.Seconds(0.2f);
        Assert.True(f.Ads.RewardVideoIsLoaded());
        Assert.True(Network(f).MediationConsent);
    }

    /// <summary>The network is told the stored choice even where nothing else has read it (no consent scene, no analytics start-up).</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void TheMediationConsentIsTheStoredChoice(int adMirror, bool consent)
    {
        // The stored value is the inverse of the consent: 1 means refused and 0 means given. The
        // fixture writes it before it builds the scene, so the provider finds it at start-up.
        using var f = new AdsFixture(prefs: new Dictionary<string, int> { [Smashline.Game.Core.PrefKeys.AdConsentMirror] = adMirror });
        f.Seconds(FirstRequestAt);
        Assert.Equal(consent, Network(f).MediationConsent);
    }

    [Fact]
    public void AFailedLoadIsRetriedEvery60SecondsOfGameTime()
    {
        using var log = new LogCapture();
        using var f = new AdsFixture(settings: s => { s.AdMob.FillRate = 0f; s.AdMob.LoadLatency = 1f; });
        // The first load is asked for at 6.7 s and fails at 7.7 s, just before this point at 7.8
        // s. The retry is due at 67.7 s, between the checks at 67.6 s and 67.8 s.
        f.Seconds(FirstRequestAt + 1.1f);
        Assert.Equal(1, Network(f).LoadsRequested);
        Assert.True(log.Contains("Rewarded ad failed to load. Reason: " + LocalAdMob.NoFillMessage));
        Assert.False(f.Ads.RewardVideoIsLoaded());
        // Having no video to offer is an ordinary event: it is logged, but not as an error.
        Assert.Empty(log.Errors);
        f.Seconds(59.8f);
        Assert.Equal(1, Network(f).LoadsRequested);
        f.Seconds(0.2f);
        Assert.Equal(2, Network(f).LoadsRequested);
        // In slow motion the next try waits for 60 s of game time, twice as long in real time.
        f.Sim.Loop.Clock.TimeScale = 0.5f;
        // The load still takes 1 s of real time, but 60 s of game time at half speed last 120 s.
        // The third request is therefore due near 188.7 s, between the checks at 188.5 s and 188.9
        // s.
        f.Seconds(1.1f + 119.6f);
        Assert.Equal(2, Network(f).LoadsRequested);
        f.Seconds(0.4f);
        Assert.Equal(3, Network(f).LoadsRequested);
    }

    [Fact]
    public void ACloseAsksTwice5SecondsLaterAndEachLoadReplacesTheHeldVideo()
    {
        using var f = new AdsFixture(settings: s => { s.AdMob.LoadLatency = 1f; s.Video.Length = 3f; s.Video.CloseAfter = 1f; });
        f.UntilVideoReady();
        // Kept so that the test can see when the provider lets go of this object: it stays held
        // after the close and is destroyed once new loads replace it.
        var shown = ((GoogleADS)f.Ads.CurentManager).RewardedAd;
        f.Ads.ShowRewardVideo();
        f.CloseEarly();
        Assert.False(f.Ads.RewardVideoIsLoaded());
        Assert.Same(shown, ((GoogleADS)f.Ads.CurentManager).RewardedAd);
        f.Seconds(4.9f);
        Assert.Equal(1, Network(f).LoadsRequested);
        f.Seconds(0.2f);
        // Both requests fall about 5 s after the close, so the count goes from 1 to 3.
        Assert.Equal(3, Network(f).LoadsRequested);
        Assert.True(shown!.Destroyed);
        f.Seconds(1.1f);
        Assert.True(f.Ads.RewardVideoIsLoaded());
    }

    [Fact]
    public void TheGameTimeRequestAfterACloseWaitsWhileTheGameStandsStill()
    {
        using var f = new AdsFixture(settings: s => { s.Video.Length = 2f; s.Video.CloseAfter = 1f; });
        f.UntilVideoReady();
        f.Ads.ShowRewardVideo();
        f.WatchToTheEnd();
        f.Sim.Loop.Clock.TimeScale = 0f;
        f.Seconds(10f);
        // With game time stopped, only the request timed in real time arrives: 1 + 1 = 2. The
        // other one comes after 5 s of game time have passed.
        Assert.Equal(2, Network(f).LoadsRequested);
        f.Sim.Loop.Clock.TimeScale = 1f;
        f.Seconds(5.1f);
        Assert.Equal(3, Network(f).LoadsRequested);
    }

    [Fact]
    public void ShowingBeforeTheFirstVideoHasLoadedDoesNothing()
    {
        using var f = new AdsFixture();
        // Well before the first request at 6.7 s, so there is no video to show and the first-enter
        // flag must stay set.
        f.Seconds(3f);
        f.Ads.ShowRewardVideo();
        f.Sim.Step();
        Assert.False(f.Platform.VideoShowing);
        Assert.True(Smashline.Game.Core.Status_Scene.Inst.ADS_first_enter);
    }

    [Fact]
    public void AFailedShowIsAnnouncedSchedulesNothingAndKeepsTheVideo()
    {
        int failures = 0;
        using var f = new AdsFixture(settings: s => s.AdMob.ShowFailureRate = 1f);
        Start_Admob.FailedToShow += () => failures++;
        f.UntilVideoReady();
        f.Ads.ShowRewardVideo();
        f.Sim.Step();
        Assert.Equal(1, failures);
        Assert.False(f.Platform.VideoShowing);
        // Unlike a show with nothing loaded, an attempt that fails at the network does clear the
        // flag.
        Assert.False(Smashline.Game.Core.Status_Scene.Inst.ADS_first_enter);
        // Long enough to catch both the 5 s requests that follow a close and the 60 s retry that
        // follows a failed load. Neither may happen here.
        f.Seconds(120f);
        Assert.Equal(1, Network(f).LoadsRequested);
        Assert.True(f.Ads.RewardVideoIsLoaded());
    }
}
