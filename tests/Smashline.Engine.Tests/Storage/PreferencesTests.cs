/*
 * Checks the SQLite-backed preference store, and the rule that places its data folder, against
 * real files. The storage tests share one pattern: act on the database path, open a store there,
 * then often open a second store on the same path, so that the values read back come from the disk
 * and not from the first object's memory. Tests of damage and locking prepare the file before the
 * store under test opens it. The remaining tests reach the store through the running game loop, or
 * check only how the folder path is chosen.
 */
using Microsoft.Data.Sqlite;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;

namespace Smashline.Engine.Tests.Storage;

[Collection(EngineCollection.Name)]
public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has a folder of its own
    /// and starts with no database.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("smashline-prefs-").FullName;

    private string DbPath => Path.Combine(_dir, DataFolder.PreferencesFile);

    /// <summary>
    /// Runs after the test method has returned, when its `using` stores are already closed. The
    /// delete is recursive because side files and moved-aside copies can lie beside the database.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ValuesSurviveAReopenAndAnAbsentKeyReadsZero()
    {
        using (var store = new SqlitePreferencesStore(DbPath))
        {
            store.SetInt("Star", 120);
            // The second write to the same key must replace the first: 121 is expected after the
            // reopen, not 120.
            store.SetInt("Star", 121);
            store.SetInt("b_qarLevel_1", -5);
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
            Assert.False(store.HasKey("gone"));
            Assert.Equal(0, store.GetInt("gone"));
        }
        // The first store is closed by now, so these reads show what the file holds. The deleted
        // key must not come back, and HasKey must tell an absent key from a stored zero.
        using var again = new SqlitePreferencesStore(DbPath);
        Assert.Equal(121, again.GetInt("Star"));
        Assert.Equal(-5, again.GetInt("b_qarLevel_1"));
        Assert.Equal(0, again.GetInt("never-written"));
        Assert.False(again.HasKey("never-written"));
        Assert.False(again.HasKey("gone"));
        Assert.True(again.HasKey("Star"));
    }

    /// <summary>A power cut after a write keeps it: each commit is synced to the disk (WAL with synchronous FULL), at open and after a reopen.</summary>
    [Fact]
    public void TheOpenConnectionRunsWalWithSynchronousFull()
    {
        using (var store = new SqlitePreferencesStore(DbPath))
        {
            // The 2 is SQLite's number for synchronous FULL. The setting belongs to a connection
            // and not to the file, so it is checked again after the reopen.
            Assert.Equal(("wal", 2L), store.Durability());
            store.SetInt("Star", 1);
        }
        using var again = new SqlitePreferencesStore(DbPath);
        Assert.Equal(("wal", 2L), again.Durability());
    }

    [Fact]
    public void KeysAreDataNotSql()
    {
        // The quote would end a string literal if the key were pasted into the SQL text. Reading 3
        // back under the very same key shows that it was stored as plain data.
        const string key = "x'); DROP TABLE prefs; --";
        using (var store = new SqlitePreferencesStore(DbPath)) store.SetInt(key, 3);
        using var again = new SqlitePreferencesStore(DbPath);
        Assert.Equal(3, again.GetInt(key));
    }

    [Fact]
    public void AWriteIsOnDiskBeforeTheStoreIsClosed()
    {
        using var writer = new SqlitePreferencesStore(DbPath);
        writer.SetInt("Launch", 2);
        // Opened while the writer is still open, so the value cannot owe its presence to work done
        // when the writer closes.
        using var reader = new SqlitePreferencesStore(DbPath);
        Assert.Equal(2, reader.GetInt("Launch"));
    }

    [Fact]
    public void ADamagedFileIsMovedAsideWithOneErrorAndAnEmptyStoreStarts()
    {
        byte[] garbage = "this is not a database, it is a note about the weather"u8.ToArray();
        File.WriteAllBytes(DbPath, garbage);
        // The capture has to exist before the store opens, because the error is logged during the
        // open.
        using var log = new LogCapture();

        using var store = new SqlitePreferencesStore(DbPath);

        Assert.Single(log.Errors);
        Assert.NotNull(store.MovedAsidePath);
        // The bytes are compared in full: moving the file aside must not alter what a user might
        // still want to recover.
        Assert.Equal(garbage, File.ReadAllBytes(store.MovedAsidePath!));
        Assert.True(store.IsPersistent);
        Assert.Equal(0, store.GetInt("Star"));
        store.SetInt("Star", 9);
        // Shows that the replacement is a real database at the usual path: a second store finds
        // the 9 there.
        using var again = new SqlitePreferencesStore(DbPath);
        Assert.Equal(9, again.GetInt("Star"));
    }

    [Fact]
    public void ASoundSqliteFileWithADamagedPageIsMovedAsideToo()
    {
        using (var store = new SqlitePreferencesStore(DbPath))
        {
            // The 400 keys of 46 characters come to about 18 KB of text, so the data does not fit
            // in a single 4096-byte page.
            for (int i = 0; i < 400; i++) store.SetInt($"b_qarLevel_{i:D4}_with_a_long_name_to_fill_pages", i);
        }
        // Needs the store closed, since it changes the journal mode and then writes to the file
        // directly.
        DamageTheKeyIndex();
        using var log = new LogCapture();

        using var reopened = new SqlitePreferencesStore(DbPath);

        // The rows themselves still read; only the check finds the damage.
        Assert.Single(log.Errors);
        Assert.NotNull(reopened.MovedAsidePath);
        Assert.True(File.Exists(reopened.MovedAsidePath));
        // It had no side files: the ones the failed open made are dropped, not moved with it.
        Assert.False(File.Exists(reopened.MovedAsidePath + "-wal"));
        Assert.False(File.Exists(reopened.MovedAsidePath + "-shm"));
        Assert.True(reopened.IsPersistent);
        Assert.False(reopened.HasKey("b_qarLevel_0007_with_a_long_name_to_fill_pages"));
    }

    /// <summary>Spoils the header of the key index's root page, leaving the table's pages whole.</summary>
    private void DamageTheKeyIndex()
    {
        long page, pageSize;
        // Without pooling, disposing the connection closes the file at once, so it can be reopened
        // below for the raw write.
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Leaving WAL mode folds the log into the main file and removes it. Otherwise a newer
            // copy of the page in the log could hide the damage.
            cmd.CommandText = "PRAGMA journal_mode=DELETE;";
            cmd.ExecuteNonQuery();
            cmd.CommandText = "PRAGMA page_size;";
            pageSize = (long)cmd.ExecuteScalar()!;
            cmd.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index' AND tbl_name = 'prefs';";
            page = (long)cmd.ExecuteScalar()!;
        }
        // Closes idle pooled connections in the whole process, so that none keeps the file open
        // during the raw write.
        SqliteConnection.ClearAllPools();
        using var file = File.Open(DbPath, FileMode.Open, FileAccess.ReadWrite);
        // SQLite numbers pages from 1: with 4096-byte pages, page 3 starts at (3 - 1) * 4096 =
        // 8192. The first byte of an index root page is its type.
        file.Position = (page - 1) * pageSize;
        // A b-tree page type that does not exist.
        file.WriteByte(0x07);
    }

    [Fact]
    public void AFileLockedByAnotherProgramIsLeftAsItIsAndThisRunKeepsItsWritesInMemory()
    {
        using (var store = new SqlitePreferencesStore(DbPath)) store.SetInt("Star", 120);
        using (var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            holder.Open();
            using (var hold = holder.CreateCommand())
            {
                // The transaction is left open, so the lock lasts until the holder is disposed,
                // which rolls it back. The update sets each value to itself and changes no data.
                hold.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value;";
                hold.ExecuteNonQuery();
            }
            using var log = new LogCapture();

            using var locked = new SqlitePreferencesStore(DbPath, busyTimeoutSeconds: 1);
            locked.SetInt("Star", 7);

            Assert.False(locked.IsPersistent);
            Assert.Null(locked.MovedAsidePath);
            // The 7 is served from memory, as the store is not persistent here.
            Assert.Equal(7, locked.GetInt("Star"));
            Assert.Single(log.Errors);
            // Side files are filtered out because an open database may have them. What remains
            // must be the one database, with no renamed copy beside it.
            Assert.Equal(new[] { DataFolder.PreferencesFile }, Directory.GetFiles(_dir, "*.db*").Select(Path.GetFileName).Where(n => !n!.EndsWith("-wal") && !n.EndsWith("-shm")));
        }
        // The holder is gone, so the file opens normally. It still has 120: the 7 written in
        // memory is not carried over.
        using var later = new SqlitePreferencesStore(DbPath);
        Assert.True(later.IsPersistent);
        Assert.Equal(120, later.GetInt("Star"));
    }

    [Fact]
    public void TheGameReadsAndWritesThroughTheLoopsStore()
    {
        // The simulation comes first because the static Preferences calls work on the store of its
        // loop, as the read through sim.Loop shows.
        using var sim = new Simulation();
        Preferences.SetInt("Music", 1);
        Assert.Equal(1, Preferences.GetInt("Music"));
        Assert.Equal(1, sim.Loop.Preferences.GetInt("Music"));
        Preferences.DeleteKey("Music");
        Assert.False(Preferences.HasKey("Music"));
    }

    /// <summary>
    /// A null `expected` stands for the fallback under HOME. For example, "relative/xdg" is not
    /// absolute, so the result must be /home/player/.local/share/smashline.
    /// </summary>
    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/smashline")]
    [InlineData("relative/xdg", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnLinuxTheDataFolderIsUnderXdgDataHome_WhenItIsAnAbsolutePath(string? xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Environment variables belong to the whole process, so both are saved here and put back
        // in the finally block even when the assertion fails.
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string? home = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", "/home/player");
            Assert.Equal(expected ?? "/home/player/.local/share/smashline", DataFolder.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }

    [Fact]
    public void TheDataFolderIsTheOneGivenOrTheUsersOwn()
    {
        var given = Path.Combine(_dir, "given");
        Assert.Equal(given, DataFolder.Resolve(given));
        // Resolve also creates the folder it is given; nothing in the test does so beforehand.
        Assert.True(Directory.Exists(given));
        var fallback = DataFolder.Resolve(null);
        // Only the last part is compared, because the rest of the path depends on the user and the
        // machine.
        Assert.EndsWith(OperatingSystem.IsLinux() ? "smashline" : "Smashline", fallback);
    }
}
