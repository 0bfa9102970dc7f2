/*
 * Checks the build's shipped ids and addresses, the parser that refuses bad ones, and that the
 * running game uses them. The parser is tried on a small valid text with one value replaced at a
 * time. The last test launches the game twice, once for each ad provider, and compares what the
 * provider and the privacy link received with BuildSettings.Shipped.
 */
using Smashline.Content.Boot;
using Smashline.Content.Build;
using Smashline.Content.Tests.Boot;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Ads;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Build;

[Collection(ContentCollection.Name)]
public sealed class BuildSettingsTests
{
    [Fact]
    public void EveryShippedValueIsThere_IdsAreNotEmpty_AndAddressesAreHttps()
    {
        var build = BuildSettings.Shipped;
        foreach (var id in new[] { build.RewardedAdUnitId, build.InterstitialAdUnitId, build.BannerAdUnitId, build.IronSourceAppKey })
        {
            Assert.False(string.IsNullOrWhiteSpace(id));
        }
        // The keys are sorted first, so their order in the settings is free, but BoardScenes
        // itself has to be in sorted order.
        Assert.Equal(BuildSettings.BoardScenes, build.LeaderboardIds.Keys.Order());
        // Two scenes sharing an id would mix their scores on one board, so the distinct ids must
        // be as many as the entries.
        Assert.Equal(build.LeaderboardIds.Count, build.LeaderboardIds.Values.Distinct().Count());
        foreach (var address in new[] { build.StorePage, build.MoreGames, build.PrivacyPolicy, build.PromotedGame })
        {
            Assert.StartsWith("https://", address, StringComparison.Ordinal);
        }
        Assert.Equal("", build.LeaderboardId(LevelScenes.Level8));
    }

    /// <summary>
    /// Valid as it stands. Each text the theory replaces occurs in it once, so a replacement spoils
    /// exactly one value.
    /// </summary>
    private const string Good = """
        {
          "adMob": { "rewardedAdUnitId": "r", "interstitialAdUnitId": "i", "bannerAdUnitId": "b" },
          "ironSource": { "appKey": "k" },
          "leaderboards": { "Level_1": "1", "Level_2": "2", "Level_3": "3", "Level_4": "4", "Level_5": "5", "Level_6": "6", "Level_7": "7" },
          "addresses": { "store": "https://a.example/s", "moreGames": "https://a.example/m", "privacyPolicy": "https://a.example/p", "promotedGame": "https://a.example/g" }
        }
        """;

    /// <summary>
    /// In turn: an empty id, a number where a string belongs, a missing board (Level_7 renamed to
    /// Level_9), plain http, a scheme other than https, and a leading space. The third column is
    /// the path the message must contain.
    /// </summary>
    [Theory]
    [InlineData("\"r\"", "\"\"", "adMob.rewardedAdUnitId")]
    [InlineData("\"k\"", "7", "ironSource.appKey")]
    [InlineData("\"Level_7\": \"7\"", "\"Level_9\": \"7\"", "leaderboards.Level_7")]
    [InlineData("\"https://a.example/p\"", "\"http://a.example/p\"", "addresses.privacyPolicy")]
    [InlineData("\"https://a.example/g\"", "\"javascript:alert(1)\"", "addresses.promotedGame")]
    [InlineData("\"https://a.example/s\"", "\" https://a.example/s\"", "addresses.store")]
    public void AMissingEmptyOrUnsafeValueIsRefused_NamingIt(string from, string to, string named)
    {
        // The untouched text must parse first; otherwise the exception below could come from the
        // text itself and not from the replacement.
        Assert.Equal("r", BuildSettings.Parse(Good).RewardedAdUnitId);
        var e = Assert.Throws<InvalidDataException>(() => BuildSettings.Parse(Good.Replace(from, to, StringComparison.Ordinal)));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheProvidersAndThePrivacyLinkUseTheShippedValues()
    {
        var build = BuildSettings.Shipped;
        using var folder = new TempFolder();
        using (var admob = new LaunchFixture(folder.Path, new MemoryPreferencesStore()))
        {
            SceneObject.Find("GDPR_Panel")!.Transform.Find("Card/PrivacyPolicy")!.SceneObject.GetComponent<Button>()!.OnClick!();
            // OriginalString is the address as it was written, without the normalising that Uri
            // does, so the comparison is exact.
            Assert.Equal(build.PrivacyPolicy, Assert.Single(admob.Sim.Host.OpenedUrls).OriginalString);
            admob.RunToMenu();
            Assert.True(admob.Sim.StepUntil(() => Start_Admob.Instance!.RewardVideoIsLoaded(), 900));
            var provider = Assert.IsType<GoogleADS>(Start_Admob.Instance!.CurentManager);
            Assert.Equal(build.RewardedAdUnitId, provider.RewardedAd!.AdUnitId);
        }
        var store = new MemoryPreferencesStore();
        // The stored 1 selects IronSource; the launch above, with an empty store, got GoogleADS.
        store.SetInt(PrefKeys.CurtManager, 1);
        using var ironSource = new LaunchFixture(folder.Path, store);
        ironSource.Sim.Step(2);
        Assert.IsType<IronSourceADS>(Start_Admob.Instance!.CurentManager);
        Assert.Equal(build.IronSourceAppKey, PlatformServices.Current.IronSource.AppKey);
        // Still on the consent scene after two frames: the provider has its key before the menu is
        // reached.
        Assert.Equal(ConsentScene.Name, ironSource.Scene);
    }
}
