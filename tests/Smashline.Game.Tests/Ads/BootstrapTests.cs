/*
 * Checks which ad provider the bootstrap creates from the stored choice, and how the remote
 * country answer changes the provider and that choice. AdsFixture builds the scene and replaces
 * the remote configuration with one that stays unready until a test answers, so each test steps a
 * frame first, reads the provider, then lets the answer arrive. The remaining tests cover a scene
 * change, which must keep the bootstrap, and the interstitial steps, which must go straight to the
 * pending scene.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Ads;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class BootstrapTests
{
    /// <summary>Stored choice (null: absent) and the remote answer (null: never ready) against the provider before and after the check.</summary>
    [Theory]
    [InlineData(null, false, "GoogleADS", "GoogleADS", 0)]
    [InlineData(0, true, "GoogleADS", "IronSourceADS", 1)]
    [InlineData(1, false, "IronSourceADS", "IronSourceADS", 0)]
    [InlineData(1, true, "IronSourceADS", "IronSourceADS", 1)]
    [InlineData(2, true, "GoogleADS", "GoogleADS", 1)]
    [InlineData(null, null, "GoogleADS", "GoogleADS", 0)]
    [InlineData(1, null, "IronSourceADS", "IronSourceADS", 1)]
    public void TheNetworkComesFromCurtManagerAndTheCountryCheckMaySwitchToIronSourceAtOnce(
        int? stored, bool? inRussia, string first, string after, int storedAfter)
    {
        // A null row passes no preferences at all, so an absent key is tested apart from a stored
        // 0.
        var prefs = stored is { } s ? new Dictionary<string, int> { [PrefKeys.CurtManager] = s } : null;
        using var log = new LogCapture();
        using var f = new AdsFixture(prefs: prefs);
        f.Sim.Step();
        Assert.Equal(first, f.Ads.CurentManager.GetType().Name);
        var firstProvider = f.Ads.CurentManager;
        // For this second the country check has no answer, and rows with a null answer stay that
        // way to the end.
        f.Seconds(1f);
        if (inRussia != null) f.Country.Ready(inRussia);
        f.Seconds(0.5f);
        Assert.Equal(after, f.Ads.CurentManager.GetType().Name);
        // The stored value can change without the provider: with 2 stored and a true answer,
        // GoogleADS keeps running while 1 is saved for the next launch. An absent key reads as 0.
        Assert.Equal(storedAfter, Preferences.GetInt(PrefKeys.CurtManager));
        // A switch must remove the old component as well as add the new one, or two providers
        // would serve the same object.
        Assert.Single(f.Ads.SceneObject.GetComponents<ProviderADS>());
        if (first != after) Assert.True(firstProvider.IsDestroyed);
        if (inRussia == true) Assert.True(log.Contains("следующий запуск с IronSourceADS"));
        if (inRussia == false) Assert.True(log.Contains("следующий запуск с GoogleADS"));
    }

    [Fact]
    public void AMissingRemoteValueReadsFalse()
    {
        using var f = new AdsFixture(prefs: new Dictionary<string, int> { [PrefKeys.CurtManager] = 0 });
        f.Sim.Step();
        // The configuration is ready but holds no value, so FakeCountry returns the caller's
        // default; the provider and the stored 0 must then stay as for a false answer.
        f.Country.Ready(null);
        f.Seconds(0.5f);
        Assert.IsType<GoogleADS>(f.Ads.CurentManager);
        Assert.Equal(0, Preferences.GetInt(PrefKeys.CurtManager));
    }

    [Fact]
    public void ALaterSceneKeepsTheFirstBootstrapAndItsProvider()
    {
        using var f = new AdsFixture();
        f.Sim.Step();
        var first = f.Ads;
        var provider = first.CurentManager;
        // The same instances must survive the load, because a second bootstrap would start another
        // provider and lose the first one's video.
        JUX_ScenesLoader.Instance!.Load_Scene("Level_3", true);
        f.Sim.Step(2);
        Assert.Equal("Level_3", f.Sim.Loop.ActiveSceneName);
        Assert.Same(first, Start_Admob.Instance);
        Assert.Same(provider, first.CurentManager);
        Assert.False(provider.IsDestroyed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BothInterstitialStepsLoadThePendingSceneAtOnce(int network)
    {
        using var f = new AdsFixture(prefs: new Dictionary<string, int> { [PrefKeys.CurtManager] = network });
        f.Sim.Step();
        // The pending scene has to be set before the call, as that is where the step reads its
        // destination; one frame later it must be active.
        Status_Scene.Inst.scene_forLoad = "Level_3";
        f.Ads.ShowInter_time();
        f.Sim.Step();
        Assert.Equal("Level_3", f.Sim.Loop.ActiveSceneName);
        // The second step gets a different destination, so its check cannot pass on the scene left
        // by the first.
        Status_Scene.Inst.scene_forLoad = "MainMenu";
        f.Ads.Show_Inter_default();
        f.Sim.Step();
        Assert.Equal("MainMenu", f.Sim.Loop.ActiveSceneName);
    }
}
