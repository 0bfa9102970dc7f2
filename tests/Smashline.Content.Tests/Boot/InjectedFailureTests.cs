/*
 * Launches the whole game with one service or storage fault at a time and checks that it still
 * reaches the menu and a level with the stored progress intact. A failure's name travels from the
 * theory data to Inject, which prepares the settings or the data folder before LaunchFixture
 * starts the game with them. The test keeps hold of the preferences store, so it can compare the
 * values after play with those it put in.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Boot;

[Collection(ContentCollection.Name)]
public sealed class InjectedFailureTests
{
    public static TheoryData<string> Failures => new()
    {
        "dependencies unavailable", "fetch fails", "fetch stays pending", "sign-in fails",
        "consent update fails", "form load fails", "key store refuses writes", "key store file is a folder",
    };

    /// <summary>
    /// Turns a name from Failures into its fault. It has to run before the launch, since the
    /// settings are applied in the fixture's constructor. A name without a case throws, so the list
    /// and the switch cannot drift apart unnoticed.
    /// </summary>
    private static void Inject(string failure, ServicesSettings s, string dataPath)
    {
        switch (failure)
        {
            case "dependencies unavailable": s.Firebase.DependencyStatus = DependencyStatus.UnavailableOther; break;
            case "fetch fails": s.Firebase.Fetch = FetchStatus.Failure; break;
            case "fetch stays pending": s.Firebase.Fetch = FetchStatus.Pending; break;
            case "sign-in fails": s.GameServices.SignInSucceeds = false; break;
            case "consent update fails": s.Consent.UpdateFails = true; break;
            case "form load fails": s.Consent.FormLoadFails = true; break;
            case "key store refuses writes": s.KeyStore.Unwritable = true; break;
            // A directory where the key store expects its file: this fault lies on disk, not in
            // the settings.
            case "key store file is a folder": Directory.CreateDirectory(Path.Combine(dataPath, KeyStore.FileName)); break;
            default: throw new ArgumentException(failure);
        }
    }

    /// <summary>
    /// Serves both as the seed and as the expected result. The ad consent mirror at 1 is a refusal,
    /// which is why the test later expects GetAcces_GDPR to be false.
    /// </summary>
    private static readonly (string Key, int Value)[] s_progress =
    [
        (PrefKeys.Star, 75), ("Level3", 1), ("protective_skill_NewLevels_3", 1), ("protective_skill_Level_1_2", 1),
        (PrefKeys.BestFirst("Level_1"), 30), (PrefKeys.BestSecond("Level_1"), 12), (PrefKeys.AdConsentMirror, 1),
    ];

    [Theory]
    [MemberData(nameof(Failures))]
    public void EachFailureLeavesTheGamePlayable_AndNothingStoredIsLost(string failure)
    {
        using var folder = new TempFolder();
        var store = new MemoryPreferencesStore();
        foreach (var (key, value) in s_progress) store.SetInt(key, value);
        var settings = new ServicesSettings();
        Inject(failure, settings, folder.Path);
        using var log = new LogCapture();

        using var launch = new LaunchFixture(folder.Path, store, settings);
        launch.RunToMenu();
        launch.Sim.StepSeconds(3f);
        launch.Sim.Load("Level_1");
        launch.Sim.StepSeconds(3f);

        Assert.Equal("Level_1", launch.Scene);
        foreach (var (key, value) in s_progress) Assert.Equal(value, store.GetInt(key));
        Assert.False(Status_Scene.Inst.GetAcces_GDPR());
        // An injected fault may log errors of its own, so only messages containing " failed: "
        // count against the launch.
        Assert.DoesNotContain(log.Errors, e => e.Contains(" failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyStoreEntryFromAnEarlierInstallIsKeptThroughAFailingWrite()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, KeyStore.FileName);
        // Level4 is only in the file and Level5 only in the preferences. After the launch the
        // preferences must hold both, while the file, which refuses writes, keeps its exact text.
        File.WriteAllText(path, "{\"Level4\":\"1\"}");
        var store = new MemoryPreferencesStore();
        store.SetInt("Level5", 1);
        var settings = new ServicesSettings();
        settings.KeyStore.Unwritable = true;
        using var launch = new LaunchFixture(folder.Path, store, settings);
        launch.RunToMenu();
        Assert.Equal(1, store.GetInt("Level4"));
        Assert.Equal(1, store.GetInt("Level5"));
        Assert.Equal("{\"Level4\":\"1\"}", File.ReadAllText(path));
    }
}
