/*
 * Checks that the consent a player has stored reaches both analytics and ad mediation, whichever
 * scene the game starts in and again on a later launch. The stored mirrors are inverted: 1 means
 * refused and 0 means agreed. Analytics is read after the start-up work on a worker thread has
 * finished, while the mediation consent is awaited by stepping game frames.
 */
using Smashline.Content.Boot;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.RemoteConfig;

namespace Smashline.Content.Tests.Boot;

/// <summary>What analytics and the ad network are told of the player's consent, however the game starts.</summary>
[Collection(ContentCollection.Name)]
public sealed class ConsentAtStartTests
{
    /// <summary>
    /// Blocks in real time, up to 30 seconds, because stepping the virtual clock does not wait for
    /// a worker thread. The start-up object must already be in the scene and its continuation
    /// assigned, so call this after the scene has loaded.
    /// </summary>
    private static void AwaitStartUp()
    {
        var manager = SceneObject.Find(PersistentObject.StartUpName)!.GetComponent<FirebaseManager>()!;
        Assert.True(manager.dependencyContinuation!.Wait(TimeSpan.FromSeconds(30)));
    }

    [Theory]
    [InlineData("Level_1", 1, false)]
    [InlineData("InitScene", 1, false)]
    [InlineData("MainMenu", 1, false)]
    [InlineData("Level_1", 0, true)]
    [InlineData("InitScene", null, true)]
    public void AStoredChoiceHoldsWhateverSceneTheGameStartsIn(string scene, int? adMirror, bool consent)
    {
        using var sim = new Simulation(content: GameContent.Register);
        // Written before the scene loads, so that the start-up finds the choice. With a null case
        // neither key is written, and the InitScene row expects consent to be on then.
        if (adMirror is { } a) Preferences.SetInts((PrefKeys.AdConsentMirror, a), (PrefKeys.AnalyticsConsentMirror, a));
        sim.Load(scene);
        sim.Step();
        AwaitStartUp();
        Assert.Equal(consent, sim.Loop.GetSystem<FirebaseService>().AnalyticsCollectionEnabled);
        // MediationConsent is null until the ad network has been told something, so waiting for a
        // value keeps "not told yet" apart from "told no". 900 frames are 15 seconds at 60 a
        // second.
        Assert.True(sim.StepUntil(() => PlatformServices.Current.AdMob.MediationConsent != null, 900));
        Assert.Equal(consent, PlatformServices.Current.AdMob.MediationConsent);
    }

    [Fact]
    public void ARefusalOnTheFormSwitchesNothingOn_InThisLaunchOrTheNext()
    {
        using var folder = new TempFolder();
        // Store and folder outlive the first launch, which is disposed before the second begins,
        // so the second can know of the refusal only from what was kept in them.
        var store = new MemoryPreferencesStore();
        using (var first = new LaunchFixture(folder.Path, store))
        {
            Assert.True(first.RunToMenu(consentOnForm: false));
            first.AwaitServicesStartUp();
            Assert.False(first.Sim.Loop.GetSystem<FirebaseService>().AnalyticsCollectionEnabled);
            Assert.True(first.Sim.StepUntil(() => PlatformServices.Current.AdMob.MediationConsent != null, 900));
            Assert.False(PlatformServices.Current.AdMob.MediationConsent);
            Assert.Equal((1, 1), (store.GetInt(PrefKeys.AdConsentMirror), store.GetInt(PrefKeys.AnalyticsConsentMirror)));
        }
        using var second = new LaunchFixture(folder.Path, store);
        // False means that the form did not come up again, so the default answer of yes in
        // RunToMenu is not given and cannot replace the refusal.
        Assert.False(second.RunToMenu());
        second.AwaitServicesStartUp();
        Assert.False(Status_Scene.Inst.GetAcces_GDPR());
        Assert.False(Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        Assert.False(second.Sim.Loop.GetSystem<FirebaseService>().AnalyticsCollectionEnabled);
    }
}
