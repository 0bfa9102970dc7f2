/*
 * Runs the consent scene as a launch would and checks when it leaves for InitScene and which
 * choice it leaves behind. An answer can come from the SDK's form or from the scene's own panel,
 * and the scene also leaves by itself when consent is not required, when the form flow fails or
 * when a choice is already stored. Each choice ends up in Status_Scene and in two mirrors, where 1
 * means refused. Tests of a second launch reuse the preferences store, the data folder or both, to
 * show which of them carries the answer over.
 */
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Consent;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Consent;

[Collection(GameCollection.Name)]
public sealed class ConsentSceneTests
{
    public enum WayOut { NotRequired, FormConsented, FormRefused, FormFlowFailed }

    [Theory]
    [InlineData(WayOut.NotRequired, true)]
    [InlineData(WayOut.FormConsented, true)]
    [InlineData(WayOut.FormRefused, false)]
    [InlineData(WayOut.FormFlowFailed, true)]
    public void EachWayOutLeavesForInitScene_WithThePlayersAnswerOrConsentWhenNoneWasGiven(WayOut way, bool consent)
    {
        // Only these two ways out involve an answer; the others must leave without one.
        bool onForm = way is WayOut.FormConsented or WayOut.FormRefused;
        var settings = new ConsentSettings { Required = way != WayOut.NotRequired, UpdateFails = way == WayOut.FormFlowFailed };
        using var f = new ConsentFixture(settings);
        f.Sim.Step();
        Assert.False(f.Gdpr.GDPR_Panel.ActiveSelf);
        // Stops just short of the consent update (0.05 s, less the frame already stepped), so
        // leaving before the SDK has replied would be caught.
        f.Sim.StepSeconds(settings.UpdateLatency - 0.05f);
        Assert.True(f.InConsentScene);

        if (onForm)
        {
            Assert.True(f.Sim.StepUntil(() => f.Sdk.ShowingForm != null, 10));
            // Half a second with the form open shows that the scene waits for the answer and does
            // not leave on a timer.
            f.Sim.Step(30);
            Assert.True(f.InConsentScene);
            f.Sdk.Answer(way == WayOut.FormConsented);
        }
        Assert.True(f.StepUntilLeft(4));
        Assert.Equal(LevelScenes.InitScene, f.Scene);
        Assert.Equal(consent, Status_Scene.Inst.GetAcces_GDPR());
        Assert.Equal(consent, Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        // The mirrors are inverted: consent is stored as 0 and refusal as 1.
        Assert.Equal(consent ? 0 : 1, Preferences.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(consent ? 0 : 1, Preferences.GetInt(PrefKeys.AnalyticsConsentMirror));
        // Set to 1 after a refusal as well, so this key says that the scene was completed, not
        // that consent was given.
        Assert.Equal(1, Preferences.GetInt(PrefKeys.Gdpr));
    }

    [Fact]
    public void ARefusalOnTheForm_WhenThePreferencesLostTheChoice_IsStillARefusal()
    {
        using var folder = new TempFolder();
        using (var first = new ConsentFixture(new ConsentSettings(), dataPath: folder.Path))
        {
            Assert.True(first.Sim.StepUntil(() => first.Sdk.ShowingForm != null, 60));
            first.Sdk.Answer(false);
            Assert.True(first.StepUntilLeft(4));
        }
        // The new preferences store is empty and only the data folder is shared, so the refusal
        // can come from nowhere but the SDK's own saved answer.
        using var second = new ConsentFixture(new ConsentSettings(), new MemoryPreferencesStore(), folder.Path);
        Assert.True(second.StepUntilLeft(60));
        Assert.Null(second.Sdk.ShowingForm);
        Assert.False(Status_Scene.Inst.GetAcces_GDPR());
        Assert.Equal(1, Preferences.GetInt(PrefKeys.AdConsentMirror));
    }

    [Fact]
    public void WithoutAFormOrAnError_TheSceneWaitsForAnAnswerButton()
    {
        // Consent is required but there is no form, and no step fails, so neither an answer nor an
        // error can end the wait.
        using var f = new ConsentFixture(new ConsentSettings { Required = true, FormAvailable = false });
        f.Sim.StepSeconds(60f);
        Assert.True(f.InConsentScene);
        Assert.Equal(ConsentStatus.Required, GDPRGoogleNative.Instance!.ConsentStatus);
        Assert.True(f.Gdpr.TermsAndConditions_Panel.ActiveSelf);

        f.Gdpr.NoButton();
        f.Sim.Step();
        Assert.Equal(LevelScenes.InitScene, f.Scene);
        Assert.Equal(1, Preferences.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(1, Preferences.GetInt(PrefKeys.AnalyticsConsentMirror));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SubmitStoresTheTwoTogglesAsTheyStand(bool ads, bool analytics)
    {
        // Without a form the panel's toggles are the only source of the choice.
        using var f = new ConsentFixture(new ConsentSettings { FormAvailable = false });
        f.Sim.Step();
        f.Gdpr.toggle_AdMob.IsOn = ads;
        f.Gdpr.toggle_GoogleAnl.IsOn = analytics;
        f.Gdpr.SubmitButton();
        f.Sim.Step();
        Assert.Equal(ads, Status_Scene.Inst.GetAcces_GDPR());
        Assert.Equal(analytics, Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        Assert.Equal(ads ? 0 : 1, Preferences.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(analytics ? 0 : 1, Preferences.GetInt(PrefKeys.AnalyticsConsentMirror));
    }

    /// <summary>
    /// A mirror missing from the preferences counts as consent, and each is judged separately: (1,
    /// null) refuses ads and allows analytics.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(1, null, false, true)]
    [InlineData(null, 1, true, false)]
    [InlineData(0, 0, true, true)]
    public void LeavingByItself_KeepsAChoiceStoredInAnEarlierLaunch(int? adMirror, int? analyticsMirror, bool ads, bool analytics)
    {
        var store = new MemoryPreferencesStore();
        // A null row leaves the key out altogether, which is not the same as storing 0.
        if (adMirror is { } a) store.SetInt(PrefKeys.AdConsentMirror, a);
        if (analyticsMirror is { } n) store.SetInt(PrefKeys.AnalyticsConsentMirror, n);
        using var f = new ConsentFixture(new ConsentSettings { Required = false }, store);
        Assert.True(f.StepUntilLeft());
        Assert.Equal(ads, Status_Scene.Inst.GetAcces_GDPR());
        Assert.Equal(analytics, Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        // Leaving by itself must not overwrite a stored refusal; a missing mirror reads as 0.
        Assert.Equal(adMirror ?? 0, store.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(1, store.GetInt(PrefKeys.Gdpr));
    }

    public enum Refusal { NoButton, SubmitWithBothOff, OnTheForm }

    /// <summary>However the player refused, the next launch takes it as stored: no form, no wait for an answer.</summary>
    [Theory]
    [InlineData(Refusal.NoButton)]
    [InlineData(Refusal.SubmitWithBothOff)]
    [InlineData(Refusal.OnTheForm)]
    public void ARefusalStaysARefusalOnTheNextLaunch_WithoutTheFormOrAWait(Refusal how)
    {
        using var folder = new TempFolder();
        var store = new MemoryPreferencesStore();
        // The 0.5 s latency leaves time to use the panel before the form comes.
        var required = new ConsentSettings { Required = true, UpdateLatency = 0.5f };
        using (var first = new ConsentFixture(required, store, folder.Path))
        {
            if (how == Refusal.OnTheForm)
            {
                Assert.True(first.Sim.StepUntil(() => first.Sdk.ShowingForm != null, 60));
                first.Sdk.Answer(false);
            }
            else
            {
                // Ten frames are well under 0.5 s, so the panel is answered before the form can
                // open.
                first.Sim.Step(10);
                first.Gdpr.toggle_AdMob.IsOn = first.Gdpr.toggle_GoogleAnl.IsOn = false;
                if (how == Refusal.NoButton) first.Gdpr.NoButton();
                else first.Gdpr.SubmitButton();
            }
            Assert.True(first.StepUntilLeft(4));
        }
        // Same store and same folder, as on a real relaunch, and the first simulation has been
        // disposed before this one starts.
        using var second = new ConsentFixture(required, store, folder.Path);
        bool formShown = false;
        // The consent information takes its 0.5 s to come; then the scene leaves within a frame or two.
        bool left = second.Sim.StepUntil(() =>
        {
            // Collected on every frame, so a form that opened only briefly is noticed too. The
            // limit of 36 frames allows the 30 of the latency and a few more.
            formShown |= second.Sdk.ShowingForm != null;
            return !second.InConsentScene;
        }, 36);
        Assert.True(left);
        Assert.False(formShown);
        Assert.False(Status_Scene.Inst.GetAcces_GDPR());
        Assert.False(Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        Assert.Equal(1, store.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(1, store.GetInt(PrefKeys.AnalyticsConsentMirror));
    }

    [Fact]
    public void AnAnswerOnThePanelBeforeTheFormCame_IsNotAskedAgainByTheFormLater()
    {
        using var f = new ConsentFixture(new ConsentSettings { Required = true, UpdateLatency = 2f });
        f.Sim.Step(10);
        f.Gdpr.NoButton();
        bool formShown = false;
        // Stops at the first sight of a form, otherwise runs 600 frames, far past the 2 s at which
        // the form would be due.
        f.Sim.StepUntil(() => (formShown |= f.Sdk.ShowingForm != null), 600);
        Assert.False(formShown);
        // The panel's answer was passed to the consent service, which is why it has no reason to
        // ask.
        Assert.Equal(ConsentStatus.Obtained, f.Sdk.ConsentStatus);
        Assert.False(Status_Scene.Inst.GetAcces_GDPR());
    }

    [Fact]
    public void AChoiceStoredWithoutTheConsentServicesAnswer_IsHandedToIt_SoTheFormDoesNotAsk()
    {
        var store = new MemoryPreferencesStore();
        // The two choices differ on purpose: ads refused, analytics allowed. The service holds a
        // single answer, which comes out as a refusal, while the game's own flags keep the
        // difference.
        store.SetInts((PrefKeys.AdConsentMirror, 1), (PrefKeys.AnalyticsConsentMirror, 0));
        using var f = new ConsentFixture(new ConsentSettings { Required = true }, store);
        bool formShown = false;
        Assert.True(f.Sim.StepUntil(() =>
        {
            formShown |= f.Sdk.ShowingForm != null;
            return !f.InConsentScene;
        }, 60));
        Assert.False(formShown);
        Assert.False(f.Sdk.StoredAnswer);
        Assert.Equal((false, true), (Status_Scene.Inst.GetAcces_GDPR(), Status_Scene.Inst.GetAcces_GoogleAnlGDPR()));
    }

    /// <summary>The ad network may start while the scene waits; it is told the choice the scene settles on.</summary>
    [Fact]
    public void TheAdNetworkIsToldTheChoiceAsTheSceneIsLeft()
    {
        // A latency of 60 s keeps the scene waiting for the whole of the 600 frames allowed below.
        using var f = new ConsentFixture(new ConsentSettings { Required = true, UpdateLatency = 60f });
        var network = PlatformServices.Current.AdMob;
        Assert.True(f.Sim.StepUntil(() => network.MediationConsent != null, 600));
        // Before any answer the network has been told yes; the refusal must replace that within
        // the NoButton call, as no frame is stepped in between.
        Assert.True(network.MediationConsent);
        f.Gdpr.NoButton();
        Assert.False(network.MediationConsent);
    }
}
