/*
 * Checks how the consent scene ends and what it leaves for the rest of the game and for the next
 * launch. It leaves by itself when no form is needed, when the form is answered or when the flow
 * fails; otherwise it stays until NoButton or SubmitButton is called. A choice is visible twice:
 * as flags in Status_Scene, and as mirror preferences in which 1 means refused and 0 or a missing
 * key means allowed. Tests about earlier launches pass their own MemoryPreferencesStore to the
 * fixture.
 */
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Consent;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Consent;

[Collection(GameCollection.Name)]
public sealed class ConsentSceneTests
{
    /// <summary>
    /// The ways in which the scene leaves without a button of its own panels being pressed.
    /// </summary>
    public enum WayOut { NotRequired, FormAnswered, FormFlowFailed }

    [Theory]
    [InlineData(WayOut.NotRequired)]
    [InlineData(WayOut.FormAnswered)]
    [InlineData(WayOut.FormFlowFailed)]
    public void EachWayOutLeavesForInitScene_WithConsentRecordedWhenNoneWasStored(WayOut way)
    {
        // Consent is required in two of the three cases. In FormFlowFailed the update fails, so no
        // form appears and the error itself has to release the scene.
        var settings = new ConsentSettings { Required = way != WayOut.NotRequired, UpdateFails = way == WayOut.FormFlowFailed };
        using var f = new ConsentFixture(settings);
        f.Sim.Step();
        Assert.False(f.Gdpr.GDPR_Panel.ActiveSelf);
        // Stops 0.05 s before the SDK's update can answer, to show that the scene does not leave
        // early.
        f.Sim.StepSeconds(settings.UpdateLatency - 0.05f);
        Assert.True(f.InConsentScene);

        if (way == WayOut.FormAnswered)
        {
            Assert.True(f.Sim.StepUntil(() => f.Sdk.ShowingForm != null, 10));
            // With the form open the scene waits for an answer, not for a length of time.
            f.Sim.Step(30);
            Assert.True(f.InConsentScene);
            // The form is refused here, yet the flags checked below are the same as for the other
            // two ways: they depend on whether a choice was stored, not on this answer.
            f.Sdk.Answer(false);
        }
        Assert.True(f.StepUntilLeft(4));
        Assert.Equal(LevelScenes.InitScene, f.Scene);
        Assert.True(Status_Scene.Inst.GetAcces_GDPR());
        Assert.True(Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        Assert.Equal(0, Preferences.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(0, Preferences.GetInt(PrefKeys.AnalyticsConsentMirror));
        Assert.Equal(1, Preferences.GetInt(PrefKeys.Gdpr));
    }

    [Fact]
    public void WithoutAFormOrAnError_TheSceneWaitsForAnAnswerButton()
    {
        // Consent is required but there is no form and no error, so none of the three ways out
        // ever applies, even after a minute.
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

    /// <summary>
    /// Each row has one toggle on and one off, so a mix-up of the two would fail.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SubmitStoresTheTwoTogglesAsTheyStand(bool ads, bool analytics)
    {
        // Without a form the scene cannot leave by itself before the submit.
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
    /// Null means nothing was stored, which counts as allowed: the row 1, null ends with ads
    /// refused and analytics allowed.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(1, null, false, true)]
    [InlineData(null, 1, true, false)]
    [InlineData(0, 0, true, true)]
    public void LeavingByItself_KeepsAChoiceStoredInAnEarlierLaunch(int? adMirror, int? analyticsMirror, bool ads, bool analytics)
    {
        var store = new MemoryPreferencesStore();
        // The pattern matches only a non-null value, so null leaves the key absent rather than
        // stored as 0.
        if (adMirror is { } a) store.SetInt(PrefKeys.AdConsentMirror, a);
        if (analyticsMirror is { } n) store.SetInt(PrefKeys.AnalyticsConsentMirror, n);
        using var f = new ConsentFixture(new ConsentSettings { Required = false }, store);
        Assert.True(f.StepUntilLeft());
        Assert.Equal(ads, Status_Scene.Inst.GetAcces_GDPR());
        Assert.Equal(analytics, Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        Assert.Equal(adMirror ?? 0, store.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(1, store.GetInt(PrefKeys.Gdpr));
    }

    [Fact]
    public void ARefusalStaysARefusalOnTheNextLaunch()
    {
        var store = new MemoryPreferencesStore();
        // The 5 s latency keeps the SDK silent during the ten frames, so only NoButton can end
        // this scene. The block disposes the first launch before the second one starts on the same
        // store.
        using (var first = new ConsentFixture(new ConsentSettings { UpdateLatency = 5f }, store))
        {
            first.Sim.Step(10);
            first.Gdpr.NoButton();
            first.Sim.Step();
        }
        // This launch leaves by itself, which would record consent on an empty store; the two
        // stored refusals must prevent that.
        using var second = new ConsentFixture(new ConsentSettings { Required = false }, store);
        Assert.True(second.StepUntilLeft());
        Assert.False(Status_Scene.Inst.GetAcces_GDPR());
        Assert.False(Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        Assert.Equal(1, store.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(1, store.GetInt(PrefKeys.AnalyticsConsentMirror));
    }
}
