/*
 * Exercises the two-way sync between local preferences and the key store, in which a flag set on
 * one side is copied to the other. Boot creates a simulation with a JUX_iCloudSaved component and
 * a configured KeyStore; the tests seed either side, run the sync and compare both. Which keys
 * take part is decided by families, a prefix with a range of indexes, and islands can add their
 * own. The later tests make reads or writes fail and check that neither side loses a flag. A menu
 * start also runs the sync, and BackUpNow copies named keys without a full pass.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.BackupAndLeaderboards;

[Collection(GameCollection.Name)]
public sealed class KeyStoreBackupTests
{
    /// <summary>
    /// Configures the store before the component is built, so the backup meets the wanted settings
    /// from its first use. The caller disposes the returned simulation.
    /// </summary>
    private static (Simulation Sim, JUX_iCloudSaved Backup, KeyStore Store) Boot(KeyStoreSettings? settings = null, string? dataPath = null)
    {
        var sim = new Simulation();
        // Set before the key store is requested, since the store's file is looked for in this
        // folder.
        if (dataPath != null) sim.Loop.App.DataPath = dataPath;
        var store = sim.Loop.GetSystem<KeyStore>();
        store.Settings = settings ?? new KeyStoreSettings();
        JUX_iCloudSaved backup = null!;
        sim.Build(() => backup = new SceneObject("Services").AddComponent<JUX_iCloudSaved>());
        return (sim, backup, store);
    }

    /// <summary>
    /// Only 1 locally and "1" in the store count as a set flag. A lone flag is copied across in
    /// either direction, while "2", or 5 against "3", stays as it was, and two empty sides stay
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("Level2", 0, "1", 1, "1")]
    [InlineData("protective_skill_Level_3_7", 1, "", 1, "1")]
    [InlineData("protective_skill_NewLevels_4", 0, "2", 0, "2")]
    [InlineData("protective_skill_Level_1_10", 5, "3", 5, "3")]
    [InlineData("Level0", 0, "", 0, "")]
    public void TheSyncSetsAFlagOnTheSideThatLacksIt_AndLeavesOtherValuesAlone(string key, int local, string stored, int localAfter, string storedAfter)
    {
        var (sim, backup, store) = Boot();
        using var _sim = sim;
        // Zero and the empty string are not written, so in those rows the key is really absent
        // from that side.
        if (local != 0) Preferences.SetInt(key, local);
        if (stored.Length > 0) store.SetString(key, stored);
        backup.Inspection_SavedDataInCloud();
        Assert.Equal(localAfter, Preferences.GetInt(key));
        Assert.Equal(storedAfter, store.GetString(key));
    }

    [Theory]
    [InlineData("protective_skill_NewLevels_", 4)]
    [InlineData("Level", 5)]
    [InlineData("protective_skill_Level_1_", 10)]
    [InlineData("protective_skill_Level_2_", 10)]
    [InlineData("protective_skill_Level_3_", 9)]
    [InlineData("protective_skill_Level_4_", 9)]
    [InlineData("protective_skill_Level_5_", 10)]
    public void EachFamilyIsSyncedUpToItsLastIndex_AndNoFurther(string prefix, int last)
    {
        var (sim, backup, store) = Boot();
        using var _sim = sim;
        // Sets one index more than the family holds. For "Level" that is Level0 to Level6, of
        // which Level5 must reach the store and Level6 must not.
        for (int i = 0; i <= last + 1; i++) Preferences.SetInt(prefix + i, 1);
        backup.Inspection_SavedDataInCloud();
        Assert.Equal("1", store.GetString(prefix + last));
        Assert.Equal("", store.GetString(prefix + (last + 1)));
    }

    /// <summary>An island's families (its purchase under its own mode, its tools from 0) sync after the shipped ones, and only their own keys.</summary>
    [Theory]
    [InlineData("Level", 9, 1)]
    [InlineData("protective_skill_NewLevels_", 9, 1)]
    [InlineData("protective_skill_Level_9_", 0, 11)]
    [InlineData("protective_skill_Level_3_", 0, 11)] // the quarry's last pick, past the shipped family
    [InlineData("Level", 0, 7)] // the range, past the shipped family
    public void AnIslandsOwnFamilyIsSyncedOverItsKeys_AndNoOthers(string prefix, int first, int count)
    {
        var (sim, backup, store) = Boot();
        using var _sim = sim;
        backup.islandFamilies.Add(new KeyFamily(prefix, first, count));
        // Sets the keys from 0 to one past the island's range. With first 0 and count 11, index 10
        // is the last one copied and 11 stays out; with first 9 and count 1, only 9 is copied from
        // the island's range, and 8 and 10 stay out.
        for (int i = 0; i <= first + count; i++) Preferences.SetInt(prefix + i, 1);
        backup.Inspection_SavedDataInCloud();
        Assert.Equal("1", store.GetString(prefix + first));
        Assert.Equal("1", store.GetString(prefix + (first + count - 1)));
        Assert.Equal("", store.GetString(prefix + (first + count)));
        // The hidden level's mode, between the shipped families and the island's, is nobody's.
        if (first > 0) Assert.Equal("", store.GetString(prefix + (first - 1)));
    }

    [Fact]
    public void APurchaseOfALaterIslandIsBackedUpAsItIsWritten()
    {
        var (sim, _, store) = Boot();
        using var _sim = sim;
        JUX_iCloudSaved.Instance!.islandFamilies.Add(new KeyFamily("Level", 9, 1));
        Preferences.SetInt("Level9", 1);
        // Level8 is set as well but lies in no family: the shipped one ends at 5 and the island's
        // holds only 9. Its refusal is therefore down to the family check and not to a missing
        // value.
        Preferences.SetInt("Level8", 1);
        // No full sync runs here, so the stored "1" can only come from this call.
        JUX_iCloudSaved.BackUpNow("Level9", "Level8");
        Assert.Equal(("1", ""), (store.GetString("Level9"), store.GetString("Level8")));
    }

    [Fact]
    public void UnreadableTextCountsAsNothingStored_SoASetLocalFlagIsWrittenAgain()
    {
        var (sim, backup, store) = Boot();
        using var _sim = sim;
        using var log = new LogCapture();
        // Text that is not a number can't be read as a flag. The sync logs one error, treats the
        // key as unset and writes the local 1 over it.
        store.SetString("Level3", "yes");
        Preferences.SetInt("Level3", 1);
        backup.Inspection_SavedDataInCloud();
        Assert.Equal("1", store.GetString("Level3"));
        Assert.Single(log.Errors, e => e.StartsWith("----------------> Произошла ошибка получения данных от ICloud", StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyStoreThatRefusesEveryWrite_IsLoggedPerKey_AndLeavesThePreferencesAsTheyWere()
    {
        var (sim, backup, _) = Boot(new KeyStoreSettings { Unwritable = true });
        using var _sim = sim;
        using var log = new LogCapture();
        Preferences.SetInt("Level4", 1);
        Preferences.SetInt("protective_skill_Level_2_3", 1);
        backup.Inspection_SavedDataInCloud();
        // Two flags are set and each write fails by itself, so two lines are logged; a failure on
        // the first key does not end the pass.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("----------------> Произошла ошибка записи данных в ICloud", StringComparison.Ordinal)));
        Assert.Equal(1, Preferences.GetInt("Level4"));
        Assert.Equal(1, Preferences.GetInt("protective_skill_Level_2_3"));
    }

    [Fact]
    public void TheMenuStartRunsTheSync()
    {
        var (sim, _, store) = Boot();
        using var _sim = sim;
        store.SetString("protective_skill_NewLevels_3", "1");
        // The sync is not called directly; starting a scene named "MainMenu" has to trigger it.
        sim.Build(() => new SceneObject("Menu"), "MainMenu");
        Assert.Equal(1, Preferences.GetInt("protective_skill_NewLevels_3"));
    }

    [Fact]
    public void AKeyStoreFileThatIsAFolder_IsOneLinePerRun_AndNothingIsWrittenOrCleared()
    {
        using var folder = new TempFolder();
        // A directory under the store's file name makes the path exist but impossible to read as a
        // file.
        Directory.CreateDirectory(Path.Combine(folder.Path, KeyStore.FileName));
        var (sim, _, _) = Boot(dataPath: folder.Path);
        using var _sim = sim;
        using var log = new LogCapture();
        Preferences.SetInt("Level4", 1);
        Preferences.SetInt("protective_skill_Level_2_3", 1);
        sim.Build(() => new SceneObject("Menu"), "MainMenu");
        // The second menu start meets the same failure and must not log it again.
        sim.Build(() => new SceneObject("Menu"), "MainMenu");
        string line = Assert.Single(log.Errors);
        Assert.StartsWith("----------------> Произошла ошибка получения данных от ICloud", line);
        Assert.Contains("is a folder", line);
        Assert.Equal(1, Preferences.GetInt("Level4"));
        // The folder is still there and still empty, so the sync neither replaced it nor wrote
        // into it.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder.Path, KeyStore.FileName)));
    }

    /// <summary>A sync that cannot read the key store writes nothing; the next one that can keeps every flag of both sides.</summary>
    [Fact]
    public void AReadThatFailsOnceKeepsTheBackup_AndTheNextSyncAddsToIt()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, KeyStore.FileName);
        const string backup = """{"Level2":"1","protective_skill_Level_3_7":"1"}""";
        File.WriteAllText(file, backup);
        var (sim, backupSync, _) = Boot(dataPath: folder.Path);
        using var _sim = sim;
        Preferences.SetInt("Level4", 1);
        // FileShare.None refuses other opens while this handle lives, so the sync inside the block
        // can't read the file. Leaving the block releases it for the next sync.
        using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            backupSync.Inspection_SavedDataInCloud();
        }
        // Level4 is set locally but must not be written now: without having read the file, a write
        // could replace the two stored flags with this single one.
        Assert.Equal(backup, File.ReadAllText(file));
        Assert.Equal(0, Preferences.GetInt("Level2"));

        backupSync.Inspection_SavedDataInCloud();
        // Both directions in one pass: two flags come in from the file and Level4 is still set.
        Assert.Equal((1, 1, 1), (Preferences.GetInt("Level2"), Preferences.GetInt("protective_skill_Level_3_7"), Preferences.GetInt("Level4")));
        // A second simulation on the same folder reads the file afresh, so the check covers what
        // was saved and not what the first store holds in memory.
        using var next = new Simulation();
        next.Loop.App.DataPath = folder.Path;
        var stored = next.Loop.GetSystem<KeyStore>();
        Assert.Equal(("1", "1", "1"), (stored.GetString("Level2"), stored.GetString("protective_skill_Level_3_7"), stored.GetString("Level4")));
    }

    [Fact]
    public void AKeyStoreThatRefusesReads_GetsNoWrites()
    {
        var (sim, backup, store) = Boot(new KeyStoreSettings { Unreadable = true });
        using var _sim = sim;
        using var log = new LogCapture();
        Preferences.SetInt("Level4", 1);
        backup.Inspection_SavedDataInCloud();
        backup.Inspection_SavedDataInCloud();
        Assert.Single(log.Errors);
        // Reading is allowed again only to look inside the store; the empty Level4 shows that the
        // failed reads kept the sync from writing.
        store.Settings = new KeyStoreSettings();
        Assert.Equal("", store.GetString("Level4"));
    }
}
