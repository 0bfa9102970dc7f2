/*
 * Tests how ServicesSettings.Parse reads the consent, firebase, gameServices and keyStore
 * sections. One test sets the fields and reads them back with no errors logged; the other gives
 * one bad field at a time and expects a single error line and the default value. LogCapture is
 * opened before parsing, as it is how the error lines are seen.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;

namespace Smashline.Engine.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class LaunchServicesSettingsTests
{
    [Fact]
    public void TheLaunchSectionsSetEveryField()
    {
        using var log = new LogCapture();
        var s = ServicesSettings.Parse("""
            {
              "consent": { "required": false, "updateLatency": 2, "updateFails": true, "formAvailable": false, "formLoadFails": true },
              "firebase": { "dependencyStatus": "unavailableMissing", "fetch": "pending", "fetchLatency": 4, "sendsIsInRussia": false, "isInRussia": true },
              "gameServices": { "signInSucceeds": false, "socialSignInSucceeds": false, "latency": 1.5 },
              "keyStore": { "unwritable": true, "unreadable": true }
            }
            """, "s.json");
        Assert.Empty(log.Errors);
        // Comparing tuples checks a section in one assertion, and a failure shows its values side
        // by side.
        Assert.Equal((false, 2f, true, false, true), (s.Consent.Required, s.Consent.UpdateLatency, s.Consent.UpdateFails, s.Consent.FormAvailable, s.Consent.FormLoadFails));
        Assert.Equal((DependencyStatus.UnavailableMissing, FetchStatus.Pending, 4f, false, true),
            (s.Firebase.DependencyStatus, s.Firebase.Fetch, s.Firebase.FetchLatency, s.Firebase.SendsIsInRussia, s.Firebase.IsInRussia));
        Assert.Equal((false, false, 1.5f), (s.GameServices.SignInSucceeds, s.GameServices.SocialSignInSucceeds, s.GameServices.Latency));
        Assert.Equal((true, true), (s.KeyStore.Unwritable, s.KeyStore.Unreadable));
    }

    /// <summary>
    /// The rows cover an unknown name, a wrong type and a number out of range. A latency of -1 goes
    /// back to the default of 0.3 and is not clamped to the lower limit of 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "firebase": { "fetch": "sometimes" } }""", "\"firebase.fetch\" must be one of \"success\", \"failure\", \"pending\", not \"sometimes\"; using \"success\".")]
    [InlineData("""{ "consent": { "required": "yes" } }""", "\"consent.required\" must be true or false, not \"yes\"; using true.")]
    [InlineData("""{ "gameServices": { "latency": -1 } }""", "\"gameServices.latency\" must be a number from 0 to 3600, not -1; using 0.3.")]
    public void ABadFieldGetsOneErrorLineAndKeepsItsDefault(string json, string expected)
    {
        using var log = new LogCapture();
        var s = ServicesSettings.Parse(json, "bad.json");
        // The end of the line is compared, which leaves its start free. Assert.Single also rules
        // out a second error for the same field.
        Assert.EndsWith(expected, Assert.Single(log.Errors));
        // These three checks run for each row, so they cover the bad field's default and show that
        // the other two were not disturbed.
        Assert.Equal(FetchStatus.Success, s.Firebase.Fetch);
        Assert.True(s.Consent.Required);
        Assert.Equal(0.3f, s.GameServices.Latency);
    }
}
