/*
 * Checks when the menu offers its rewarded video and its promoted game, using AdsFixture to run
 * the ad code on simulated time. The video buttons follow whether the provider has a video loaded,
 * but only from the first refresh on. The more-games buttons depend on a stored paid flag, which a
 * press sets. The last test covers which ad network is chosen when the preferences hold no choice.
 */
using Smashline.Engine.Storage;
using Smashline.Game.Ads;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Ads;

/// <summary>The menu's video and more-games buttons: shown while there is something to give, hidden otherwise.</summary>
[Collection(GameCollection.Name)]
public sealed class MenuRewardButtonsTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void TheVideoButtonsShowOnlyWhileAVideoIsLoaded(float fillRate, bool shown)
    {
        // A fill rate of 0 leaves the request without a video and 1 fills it; zero latency takes
        // load time out of the result.
        using var f = new AdsFixture(settings: s => { s.AdMob.FillRate = fillRate; s.AdMob.LoadLatency = 0f; });
        // The first request goes out 6.7 s after start; the buttons are looked at again after it.
        f.Seconds(10f);
        Assert.Equal(shown, f.Ads.RewardVideoIsLoaded());
        f.Buttons!.State_ButtonShowReward();
        Assert.Equal(shown, f.RewardButtonsShown);
        Assert.Equal(!shown, f.RewardButtonsHidden);
    }

    [Fact]
    public void TheVideoButtonsStayAsBuiltUntilTwoSecondsAfterTheStart_ThenFollowTheProvider()
    {
        using var f = new AdsFixture(settings: s => s.AdMob.FillRate = 0f);
        // The buttons are switched on by hand although no video can load, so their disappearance
        // proves that the refresh ran.
        foreach (var b in f.RewardButtons) b.SetActive(true);
        f.Seconds(Nexo_PurchaseButtonController.FirstRefreshDelay - 0.1f);
        Assert.True(f.RewardButtonsShown);
        // Steps from 0.1 s before the refresh to 0.1 s after it.
        f.Seconds(0.2f);
        Assert.True(f.RewardButtonsHidden);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheMoreGamesButtonsShowUntilTheirRewardIsPaid_ThenOpenThePromotedGameOnce(int paid, bool shown)
    {
        using var f = new AdsFixture(prefs: new Dictionary<string, int> { [PrefKeys.MoreGamesPaid] = paid });
        f.Buttons!.promotedGameUrl = "https://example.org/promoted";
        f.Seconds(0.5f);
        Assert.All(f.MoreGamesButtons, b => Assert.Equal(shown, b.ActiveSelf));

        // Pressed in both rows: with the flag at 0 it opens one address, with the flag at 1 it
        // opens none.
        f.Buttons.Button_MoreGames();
        Assert.All(f.MoreGamesButtons, b => Assert.False(b.ActiveSelf));
        Assert.Equal(shown ? 1 : 0, f.Sim.Host.OpenedUrls.Count);
        Assert.Equal(1, Preferences.GetInt(PrefKeys.MoreGamesPaid));
    }

    [Fact]
    public void TheBootstrapWritesItsChoiceOfNetworkWhenNoneIsStored()
    {
        using var f = new AdsFixture();
        // GetInt also returns 0 for a missing key, so HasKey is what proves that the choice was
        // written.
        Assert.True(Preferences.HasKey(PrefKeys.CurtManager));
        Assert.Equal(0, Preferences.GetInt(PrefKeys.CurtManager));
        Assert.IsType<GoogleADS>(f.Ads.CurentManager);
    }
}
