/*
 * Checks the consent flags held by Status_Scene.Inst and their mirrors in Preferences. The setters
 * write a mirror with inverted sense, and Inspection_dataToglesGDPR loads the flags back from it.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class StatusRecordTests
{
    [Fact]
    public void TheRecordStartsWithTheMenuPendingAndConsentGiven()
    {
        using var sim = new Simulation();
        var status = Status_Scene.Inst;
        Assert.Equal("MainMenu", status.scene_forLoad);
        Assert.True(status.ADS_first_enter);
        Assert.True(status.GetAcces_GDPR());
        Assert.True(status.GetAcces_GoogleAnlGDPR());
    }

    /// <summary>
    /// The mirror holds 1 for refusal and 0 for consent, so a key that was never written reads as
    /// consent.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ConsentIsMirroredWithInvertedSense(bool consent, int stored)
    {
        using var sim = new Simulation();
        Status_Scene.Inst.SetAcces_GDPR(consent);
        Status_Scene.Inst.SetAcces_GoogleAnlGDPR(consent);
        Assert.Equal(stored, Preferences.GetInt("visiblToggleAdMob"));
        Assert.Equal(stored, Preferences.GetInt("visiblToggleGoogleAnl"));
        Assert.Equal(consent, Status_Scene.Inst.GetAcces_GDPR());
    }

    /// <summary>
    /// Zero or no key means consent; other values, such as 7, mean refusal.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public void TheFlagsAreReloadedFromTheMirrorsAnAbsentMirrorMeaningConsent(int? mirror, bool consent)
    {
        using var sim = new Simulation();
        // Sets the opposite of the expected result, so the reload has to change the flag. It also
        // writes the mirror, which is why the row's value is stored afterwards.
        Status_Scene.Inst.SetAcces_GDPR(!consent);
        if (mirror.HasValue) Preferences.SetInt("visiblToggleAdMob", mirror.Value);
        else Preferences.DeleteKey("visiblToggleAdMob");
        Status_Scene.Inst.Inspection_dataToglesGDPR();
        Assert.Equal(consent, Status_Scene.Inst.GetAcces_GDPR());
        // The other flag has its own mirror, untouched here, so it must still report consent.
        Assert.True(Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
    }
}
