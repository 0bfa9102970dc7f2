/*
 * Drives the preference store through file faults and checks that the game can go on. A typical
 * test seeds a good file, sets up the fault, starts a log capture and only then opens the store,
 * so that the error is caught and can be counted. It then checks that values are served from
 * memory with one logged line, and after the fault is lifted a new store shows that the file kept
 * its old values. Damage is handled differently: the files are moved aside with a report and an
 * empty persistent store takes their place.
 */
using Microsoft.Data.Sqlite;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;

namespace Smashline.Engine.Tests.Storage;

/// <summary>The store on a hostile machine: files locked, read-only, without room for side files, damaged.</summary>
[Collection(EngineCollection.Name)]
public sealed class StoreFaultTests : IDisposable
{
    /// <summary>
    /// These texts are both the theory's data and the switch inside the test that picks which fault
    /// to set up.
    /// </summary>
    private const string Locked = "locked by another program after opening";
    private const string NoIndex = "its index file cannot be written";

    private readonly string _dir = Directory.CreateTempSubdirectory("smashline-faults-").FullName;

    private string DbPath => Path.Combine(_dir, DataFolder.PreferencesFile);

    public void Dispose()
    {
        // Must come before the delete: an immutable file or folder cannot be removed, and one test
        // leaves its file immutable.
        ImmutableFiles.ClearAll(_dir);
        Directory.Delete(_dir, recursive: true);
    }

    private void Seed(params (string Key, int Value)[] values)
    {
        // The store is closed before the method returns, so a fault set up afterwards meets a file
        // that nobody holds open.
        using var store = new SqlitePreferencesStore(DbPath);
        store.SetInts(values);
    }

    [Fact]
    public void SeveralKeysWrittenTogetherSurviveAReopen()
    {
        using var log = new LogCapture();
        using (var store = new SqlitePreferencesStore(DbPath))
        {
            store.SetInts(("b_qarLevel_1", -40), ("b_qar_kLevel_1", 41), ("Star", 3));
            // One transaction, committed: the file is still written to afterwards.
            Assert.True(store.IsPersistent);
        }
        Assert.Empty(log.Errors);
        using var again = new SqlitePreferencesStore(DbPath);
        // Compared as a tuple, so a batch stored only in part fails the test.
        Assert.Equal((-40, 41, 3), (again.GetInt("b_qarLevel_1"), again.GetInt("b_qar_kLevel_1"), again.GetInt("Star")));
    }

    [Theory]
    [InlineData(Locked)]
    [InlineData(NoIndex)]
    public void AfterTheFirstFailedWriteOneLineIsLoggedAndTheRunGoesOnInMemory(string fault)
    {
        Seed(("Star", 77));
        // SQLite cannot open an index that is a folder: the file opens, and every write fails.
        if (fault == NoIndex) Directory.CreateDirectory(DbPath + "-shm");
        using var log = new LogCapture();
        using var store = new SqlitePreferencesStore(DbPath, busyTimeoutSeconds: 1);
        Assert.True(store.IsPersistent);
        // Taken after the store has opened, so the lock is first met by a write. For the other
        // fault it is null, which `using` accepts.
        using var holder = fault == Locked ? HoldWriteLock() : null;

        // The first of these writes fails and switches the store to memory. The later ones, the
        // batch and the delete included, must work there without logging again.
        for (int i = 1; i <= 4; i++) store.SetInt("Star", 77 + i);
        store.SetInts(("b_qarLevel_1", -40), ("b_qar_kLevel_1", 41));
        store.DeleteKey("Star");
        store.SetInt("Star", 90);

        Assert.Single(log.Errors);
        Assert.Contains("kept in memory", log.Errors.Single());
        Assert.False(store.IsPersistent);
        // Star was deleted and then set to 90. The two level keys add up to -40 + 41 = 1.
        Assert.Equal((90, 1), (store.GetInt("Star"), store.GetInt("b_qarLevel_1") + store.GetInt("b_qar_kLevel_1")));
        // The lock has to go before the file is opened again. The folder standing in for the index
        // is removed for the same reason.
        holder?.Dispose();
        if (fault == NoIndex) Directory.Delete(DbPath + "-shm");
        using var later = new SqlitePreferencesStore(DbPath);
        // The file still has 77: neither the failed write nor anything done in memory, such as the
        // delete, reached it.
        Assert.Equal(77, later.GetInt("Star"));
        Assert.False(later.HasKey("b_qarLevel_1"));
    }

    [Fact]
    public void SideFilesThatCannotBeMadeStillLetTheStoredValuesBeRead()
    {
        // A read-only folder or a full disk at start: SQLite cannot make the -wal it needs to read.
        Seed(("Star", 77));
        // A folder of that name stops SQLite from opening its log file. CreateDirectory throws if
        // a file has the name, so this relies on the seeding store having left no -wal behind.
        Directory.CreateDirectory(DbPath + "-wal");
        using var log = new LogCapture();

        using var store = new SqlitePreferencesStore(DbPath);
        store.SetInt("Star", 80);

        Assert.Equal(80, store.GetInt("Star"));
        Assert.False(store.IsPersistent);
        Assert.Null(store.MovedAsidePath);
        // Assert.Single returns the only element, so this checks both the number of errors and the
        // text.
        Assert.Contains("values were read", Assert.Single(log.Errors));
        Directory.Delete(DbPath + "-wal");
        using var later = new SqlitePreferencesStore(DbPath);
        Assert.Equal(77, later.GetInt("Star"));
    }

    [ImmutableFact]
    public void AnImmutableFileIsReadAndOneLineSaysTheRunIsKeptInMemory()
    {
        Seed(("Star", 77));
        // Set after seeding, which needs to write. Dispose clears the attribute, so the test does
        // not.
        ImmutableFiles.Set(DbPath, true);
        using var log = new LogCapture();

        using var store = new SqlitePreferencesStore(DbPath);
        for (int i = 0; i < 5; i++) store.SetInt("Star", 78 + i);

        // The last of the five writes is 78 + 4 = 82.
        Assert.Equal(82, store.GetInt("Star"));
        Assert.False(store.IsPersistent);
        Assert.Contains("read-only", Assert.Single(log.Errors));
    }

    [ImmutableFact]
    public void AnImmutableFolderStillLetsTheStoredValuesBeRead()
    {
        Seed(("Star", 77));
        // The database itself may still be written, but no entry can be added to the folder, so
        // SQLite cannot create its side files.
        ImmutableFiles.Set(_dir, true);
        using var log = new LogCapture();

        using var store = new SqlitePreferencesStore(DbPath);
        store.SetInt("Star", 80);

        Assert.Equal(80, store.GetInt("Star"));
        Assert.Single(log.Errors);
        // Cleared before the reopen, which needs to create side files again.
        ImmutableFiles.Set(_dir, false);
        using var later = new SqlitePreferencesStore(DbPath);
        Assert.Equal(77, later.GetInt("Star"));
    }

    [Fact]
    public void ADamagedFileGoesAsideWithItsSideFilesAsFoundAndAOneLineReport()
    {
        var original = MakeDamagedFileWithSideFiles();
        using var log = new LogCapture();

        using var store = new SqlitePreferencesStore(DbPath);

        string line = Assert.Single(log.Errors);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("problems, the first: ", line);
        // Rejects null as well, so the path can be used below without a further check.
        string moved = Assert.IsType<string>(store.MovedAsidePath);
        // `side` is the suffix of each file's name, so each moved file is compared with the bytes
        // it had before the store opened it.
        foreach (var (side, bytes) in original) Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(moved + side)), $"'{side}' was changed");
        string report = File.ReadAllText(moved + ".report.txt");
        // The log has to stay on one line, so the detail goes into the report, which needs at
        // least three non-empty lines.
        Assert.True(report.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length > 2, report);
        Assert.Contains(moved + ".report.txt", line);
        Assert.True(store.IsPersistent);
        Assert.Empty(store.Snapshot());
    }

    /// <summary>
    /// A store as a crash leaves it (its -wal not yet folded in) whose main file then had a page
    /// overwritten. Returns the three files' bytes.
    /// </summary>
    private (string Side, byte[] Bytes)[] MakeDamagedFileWithSideFiles()
    {
        using (var store = new SqlitePreferencesStore(DbPath))
        {
            var values = new (string, int)[800];
            for (int i = 0; i < values.Length; i++) values[i] = ($"key{i:D5}-padding-padding-padding", i);
            store.SetInts(values);
        }
        // The pattern matches key00000 to key00009, so ten of the 800 rows are updated.
        return CrashedDatabase.Make(DbPath, "UPDATE prefs SET value = value + 1 WHERE key LIKE 'key0000%';");
    }

    /// <summary>Another program that starts writing and does not finish.</summary>
    private IDisposable HoldWriteLock()
    {
        var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False;Default Timeout=1");
        holder.Open();
        using var hold = holder.CreateCommand();
        // BEGIN IMMEDIATE takes the write lock at once, and with no commit it is held until the
        // caller disposes the returned connection. The command is disposed here, but the
        // connection is the caller's to close.
        hold.CommandText = "BEGIN IMMEDIATE; UPDATE prefs SET value = value;";
        hold.ExecuteNonQuery();
        return holder;
    }
}
