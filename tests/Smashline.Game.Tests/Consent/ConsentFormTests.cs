/*
 * Covers the consent form itself and the places in the menu where the choice can be seen or
 * changed. Most tests start a ConsentFixture, step until the SDK shows its form, answer it and
 * read the result from Status_Scene and the stored mirrors. A mirror holds the refusal: 1 means
 * refused and 0 means allowed. GDPRGoogleNative loads and shows the form and remembers whether a
 * step failed, while GDPR_MainMenu keeps its toggles in line with the flags. The last part also
 * checks the timing of the cover that hides the scene at its start.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Consent;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Consent;

[Collection(GameCollection.Name)]
public sealed class ConsentFormTests
{
    [Fact]
    public void WhenRequired_TheFormIsShown_AndAfterTheAnswerAFreshOneIsHeldForTheMenu()
    {
        using var f = new ConsentFixture(new ConsentSettings());
        Assert.True(f.Sim.StepUntil(() => f.Sdk.ShowingForm != null, 60));
        f.Sdk.Answer(true);
        // These frames let the answer take effect and a new form load, which the ShowGDPR call
        // below depends on.
        f.Sim.Step(3);
        Assert.Null(f.Sdk.ShowingForm);
        Assert.Equal(ConsentStatus.Obtained, f.Sdk.ConsentStatus);

        GDPRGoogleNative.Instance!.ShowGDPR();
        Assert.NotNull(f.Sdk.ShowingForm);
        Assert.False(GDPRGoogleNative.Instance.GoogleNativeGdprErrorShow());
    }

    [Fact]
    public void APressOnTheFormAnswersIt_AndReachesNothingBehindIt()
    {
        // With no latency the form comes within 10 frames.
        using var f = new ConsentFixture(new ConsentSettings { UpdateLatency = 0f });
        bool behind = false;
        // Builds another scene with a button over the whole 1080 by 1920 area, so any press that
        // gets past the form would set the variable.
        f.Sim.Build(() =>
        {
            new SceneObject("GDPRGoogleNative").AddComponent<GDPRGoogleNative>();
            var canvas = Widgets.Canvas();
            Widgets.Button(canvas, "Behind", Sprite.Box, Color.White, Vector2.Zero, new Vector2(1080f, 1920f), () => behind = true);
        });
        Assert.True(f.Sim.StepUntil(() => f.Sdk.ShowingForm != null, 10));
        var refuse = ConsentForm.RefuseButton.Center;
        // Input counts y from the opposite edge to the form's layout, so the height is mirrored: a
        // button at y 400 is pressed at 1520. Press and release fall in separate frames, and the
        // three steps below cover both.
        f.Sim.Input.Press(f.Sim.Frame + 1, refuse.X, 1920f - refuse.Y).Release(f.Sim.Frame + 2);
        f.Sim.Step(3);
        Assert.Null(f.Sdk.ShowingForm);
        Assert.False(f.Sdk.StoredAnswer);
        Assert.False(behind);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFailedStepSetsTheErrorFlag(bool updateFails, bool formLoadFails)
    {
        // Only one step fails per row, so the flag is shown to react to a failed update as well as
        // to a failed form load.
        using var f = new ConsentFixture(new ConsentSettings { UpdateFails = updateFails, FormLoadFails = formLoadFails });
        using var errors = new LogCapture();
        f.Sim.StepSeconds(1f);
        Assert.True(GDPRGoogleNative.Instance!.GoogleNativeGdprErrorShow());
        Assert.Single(errors.Errors);
    }

    [Fact]
    public void TheMenuButtonBeforeAnyFormWasLoadedShowsNothing()
    {
        // Consent is not required and no form exists, so nothing has been loaded by the time the
        // menu asks for it.
        using var f = new ConsentFixture(new ConsentSettings { Required = false, FormAvailable = false });
        f.Sim.StepSeconds(1f);
        GDPRGoogleNative.Instance!.ShowGDPR();
        Assert.Null(f.Sdk.ShowingForm);
    }

    [Fact]
    public void TheMenuPanelShowsTheFlags_AndItsSubmitWritesTheMirrorsAtOnce()
    {
        using var sim = new Simulation();
        // Set before the menu is built. The toggles are then created the opposite way round to the
        // flags, so matching values prove that the menu set them itself.
        Status_Scene.Inst.SetAcces_GoogleAnlGDPR(false);
        GDPR_MainMenu menu = null!;
        sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            menu = canvas.AddComponent<GDPR_MainMenu>();
            menu.toggle_AdMob = Widgets.Toggle(canvas, "Ads", Vector2.Zero, 100f, Color.White, Color.Black, false);
            menu.toggle_GoogleAnl = Widgets.Toggle(canvas, "Analytics", Vector2.Zero, 100f, Color.White, Color.Black, true);
        });
        sim.Step();
        Assert.True(menu.toggle_AdMob.IsOn);
        Assert.False(menu.toggle_GoogleAnl.IsOn);

        menu.toggle_AdMob.IsOn = false;
        menu.SubmitButton();
        // The refusal is stored as 1 in the mirror, with no frame stepped after the submit.
        Assert.Equal(1, Preferences.GetInt(PrefKeys.AdConsentMirror));
        Assert.False(Status_Scene.Inst.GetAcces_GDPR());
        // The menu changes the choice only; the key that the consent scene writes on leaving stays
        // absent.
        Assert.False(Preferences.HasKey(PrefKeys.Gdpr));

        // This change is not submitted, so switching the panel off and on must bring back the
        // stored flag and drop it.
        menu.toggle_GoogleAnl.IsOn = true;
        menu.SceneObject.SetActive(false);
        menu.SceneObject.SetActive(true);
        Assert.False(menu.toggle_GoogleAnl.IsOn);
    }

    [Fact]
    public void TheCoverIsClearAfterTenFramesAndCollapsedOnTheEleventh()
    {
        using var sim = new Simulation();
        Image cover = null!;
        sim.Build(() =>
        {
            cover = Widgets.Image(Widgets.Canvas(), "Cover", Sprite.Box, Color.White, Vector2.Zero, new Vector2(100f, 100f));
            cover.SceneObject.AddComponent<TermsAndConditions>();
        });
        sim.Step(10);
        Assert.True(cover.Color.A < 0.01f);
        // After ten frames the cover is transparent but still has its size; only the next frame
        // shrinks it to zero.
        Assert.NotEqual(Vector3.Zero, cover.SceneObject.Transform.LocalScale);
        sim.Step();
        Assert.Equal(Vector3.Zero, cover.SceneObject.Transform.LocalScale);
    }

    /// <summary>The form shown again from the menu: its answer is the player's new choice, shown by the toggles at once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAnswerOnTheFormShownFromTheMenuIsThePlayersChoice(bool consent)
    {
        using var f = new ConsentFixture(new ConsentSettings());
        Assert.True(f.Sim.StepUntil(() => f.Sdk.ShowingForm != null, 60));
        // The first answer is the opposite of the one under test, so the later checks can't pass
        // on values left from the first.
        f.Sdk.Answer(!consent);
        Assert.True(f.StepUntilLeft(4));
        GDPR_MainMenu menu = null!;
        f.Sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            menu = canvas.AddComponent<GDPR_MainMenu>();
            menu.toggle_AdMob = Widgets.Toggle(canvas, "Ads", Vector2.Zero, 100f, Color.White, Color.Black, false);
            menu.toggle_GoogleAnl = Widgets.Toggle(canvas, "Analytics", Vector2.Zero, 100f, Color.White, Color.Black, false);
        }, LevelScenes.MainMenu);
        f.Sim.Step(3);
        Assert.Equal(!consent, menu.toggle_AdMob.IsOn);

        menu.OpenGDPR();
        Assert.NotNull(f.Sdk.ShowingForm);
        f.Sdk.Answer(consent);
        // No frame is stepped after the answer: flags, mirrors and toggles must have changed by
        // the time Answer returns.
        Assert.Equal((consent, consent), (Status_Scene.Inst.GetAcces_GDPR(), Status_Scene.Inst.GetAcces_GoogleAnlGDPR()));
        Assert.Equal(consent ? 0 : 1, Preferences.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(consent ? 0 : 1, Preferences.GetInt(PrefKeys.AnalyticsConsentMirror));
        Assert.Equal((consent, consent), (menu.toggle_AdMob.IsOn, menu.toggle_GoogleAnl.IsOn));
    }
}
