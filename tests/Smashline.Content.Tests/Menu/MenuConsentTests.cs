/*
 * Runs the built menu in a simulation and checks its consent panel along two start paths. The
 * theory loads the menu scene directly with preset preference values and compares the panel's
 * toggles, then the value handed to the ad service. The fact launches through the consent scene
 * with a fixture and checks that the form button opens the held form. Both let the menu settle for
 * one second and then share OpenPanel, because the panel must be active before it is inspected.
 */
using Smashline.Content.Menu;
using Smashline.Content.Tests.Boot;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Consent;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Menu;

/// <summary>The menu's consent panel shows what the player stored, however the game was started.</summary>
[Collection(ContentCollection.Name)]
public sealed class MenuConsentTests
{
    private static SceneObject Under(string path) => SceneObject.Find("ConsentPanel")!.Transform.Find(path)!.SceneObject;

    /// <summary>
    /// Clicks the consent button and gives the panel two steps to appear, failing here if it is not
    /// active in the hierarchy.
    /// </summary>
    private static void OpenPanel(Simulation sim)
    {
        SceneObject.Find("ConsentButton")!.GetComponent<Button>()!.Click();
        sim.Step(2);
        Assert.True(SceneObject.Find("ConsentPanel")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(null, null, true, true)]
    public void AMenuStartedWithoutTheConsentSceneShowsTheStoredChoice_AndPassesItOn(int? adMirror, int? analyticsMirror, bool ads, bool analytics)
    {
        // The preferences are written after the simulation is created and before the scene loads,
        // so the menu finds them when it starts.
        using var sim = new Simulation(content: GameContent.Register);
        if (adMirror is { } a) Preferences.SetInt(PrefKeys.AdConsentMirror, a);
        if (analyticsMirror is { } n) Preferences.SetInt(PrefKeys.AnalyticsConsentMirror, n);
        sim.Load(MenuScene.Name);
        sim.StepSeconds(1f);
        OpenPanel(sim);

        // The stored number is the reverse of the toggle: 1 shows it off, 0 shows it on, and a
        // missing key also shows it on.
        Assert.Equal(ads, GDPR_MainMenu.Instance!.toggle_AdMob.IsOn);
        Assert.Equal(analytics, GDPR_MainMenu.Instance.toggle_GoogleAnl.IsOn);
        // No consent form holder without the consent scene: the button that would show nothing is hidden.
        Assert.False(Under("Card/FormButton").ActiveSelf);
        Assert.True(sim.StepUntil(() => PlatformServices.Current.AdMob.MediationConsent != null, 900));
        Assert.Equal(ads, PlatformServices.Current.AdMob.MediationConsent);
        // Opening the panel must not store a choice: the key is absent afterwards exactly when the
        // row gave no value.
        Assert.Equal(adMirror is null, !Preferences.HasKey(PrefKeys.AdConsentMirror));
    }

    [Fact]
    public void AfterALaunchThroughTheConsentSceneTheFormButtonShowsTheHeldForm()
    {
        using var folder = new TempFolder();
        using var launch = new LaunchFixture(folder.Path, new MemoryPreferencesStore());
        Assert.True(launch.RunToMenu());
        launch.Sim.StepSeconds(1f);
        OpenPanel(launch.Sim);

        var form = Under("Card/FormButton");
        Assert.True(form.ActiveSelf);
        form.GetComponent<Button>()!.Click();
        launch.Sim.Step();
        Assert.NotNull(launch.Sdk.ShowingForm);
    }
}
