/*
 * Exercises KeyStore against real files in a temporary folder, and LeaderboardFile for the same
 * kind of damage. Store points a simulation at the folder and returns its key store; a second
 * simulation on the same folder stands for the next start of the game. The tests separate three
 * states that must be treated differently: a file with no entries, a damaged one that is moved
 * aside, and one that cannot be read for now and must stay untouched. LogCapture shows which of
 * them are reported.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;

namespace Smashline.Engine.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class KeyStoreFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("smashline-keystore-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The data folder is set before the store is asked for, because a store obtained without one
    /// has no FilePath and keeps its entries in memory.
    /// </summary>
    private KeyStore Store(Simulation sim)
    {
        sim.Loop.App.DataPath = _dir;
        return sim.Loop.GetSystem<KeyStore>();
    }

    private string FilePath => Path.Combine(_dir, KeyStore.FileName);

    [Fact]
    public void TheFileIsTheUsersAlone_WrittenWhole_AndReadBackByTheNextGame()
    {
        using (var sim = new Simulation())
        {
            var store = Store(sim);
            store.SetString("Level2", "1");
            store.SetString("protective_skill_Level_3_7", "1");
        }
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.False(File.Exists(FilePath + ".new"));
        // The first simulation is disposed by now and this one has its own store, so the value can
        // only come from the file.
        using var next = new Simulation();
        Assert.Equal("1", Store(next).GetString("protective_skill_Level_3_7"));
        Assert.Equal("", Store(next).GetString("Level9"));
    }

    [Fact]
    public void WithoutADataFolderTheStoreIsInMemoryAndWritesNoFile()
    {
        string stray = Path.GetFullPath(KeyStore.FileName);
        // A file left in the working directory earlier would fail the last check, so it is cleared
        // first.
        File.Delete(stray);
        using var sim = new Simulation();
        var store = sim.Loop.GetSystem<KeyStore>();
        Assert.Null(store.FilePath);
        store.SetString("Level2", "1");
        Assert.Equal("1", store.GetString("Level2"));
        Assert.False(File.Exists(stray));
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFileAsItWas()
    {
        using var sim = new Simulation();
        var store = Store(sim);
        store.SetString("Level2", "1");
        string before = File.ReadAllText(FilePath);
        // A folder with something in it takes the name of the temporary file, so the new text
        // cannot be written there and the save fails before the real file is touched.
        Directory.CreateDirectory(FilePath + ".new");
        File.WriteAllText(Path.Combine(FilePath + ".new", "x"), "in the way");
        Assert.Throws<KeyStoreException>(() => store.SetString("Level3", "1"));
        Assert.Equal(before, File.ReadAllText(FilePath));
        // The refused value must not stay in memory either, or the running game would see an entry
        // that the next one lacks.
        Assert.Equal("", store.GetString("Level3"));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{}")]
    public void AFileThatHoldsNoEntriesReadsAsEmpty_AndIsLeftWhereItIs(string text)
    {
        File.WriteAllText(FilePath, text);
        using var sim = new Simulation();
        using var log = new LogCapture();
        // Both texts are valid JSON with nothing stored in them, so they count as an empty store
        // and not as damage: no error is logged and no copy is set aside.
        var store = Store(sim);
        Assert.Equal("", store.GetString("Level2"));
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(_dir, KeyStore.FileName + ".damaged-*"));
        store.SetString("Level2", "1");
        Assert.Equal("1", store.GetString("Level2"));
    }

    [Fact]
    public void ADamagedFileIsMovedAsideWhole_AndTheStoreStartsEmpty()
    {
        File.WriteAllText(FilePath, "{ not json");
        using var sim = new Simulation();
        using var log = new LogCapture();
        var store = Store(sim);
        Assert.Equal("", store.GetString("Level2"));
        // The damaged text is kept whole under a new name, which leaves the usual name free for
        // the write further down.
        var moved = Assert.Single(Directory.GetFiles(_dir, KeyStore.FileName + ".damaged-*"));
        Assert.Equal("{ not json", File.ReadAllText(moved));
        Assert.Contains(log.Errors, e => e.Contains("was moved to", StringComparison.Ordinal));
        store.SetString("Level2", "1");
        Assert.Equal("1", store.GetString("Level2"));
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    public void AnExistingFileIsMadeTheUsersAloneAsItIsOpened_WithOneWarning(UnixFileMode mode)
    {
        // Windows has no Unix file modes, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(FilePath, """{"Level2":"1"}""");
        File.SetUnixFileMode(FilePath, mode);
        using var sim = new Simulation();
        using var log = new LogCapture();
        var store = Store(sim);
        Assert.Equal("1", store.GetString("Level2"));
        Assert.Equal("", store.GetString("Level3"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        // The two modes open to other users give one warning between the two reads above, and the
        // mode that is already private gives none.
        Assert.Equal(mode == (UnixFileMode.UserRead | UnixFileMode.UserWrite) ? 0 : 1, log.Warnings.Count());
        Assert.Empty(log.Errors);
        // Tightening the mode must leave the contents alone.
        Assert.Equal("""{"Level2":"1"}""", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Two ways to make a read fail while the player's data is still intact: a folder standing at
    /// the file's path, or the file opened by someone else with no sharing.
    /// </summary>
    public enum ReadFault { FolderInItsPlace, HeldByAnotherProgram }

    /// <summary>A file that cannot be read refuses reads and writes until it can be read again, and is then read whole.</summary>
    [Theory]
    [InlineData(ReadFault.FolderInItsPlace)]
    [InlineData(ReadFault.HeldByAnotherProgram)]
    public void AFileThatCannotBeReadIsNeverWrittenOver_AndIsReadWholeOnceItCanBe(ReadFault fault)
    {
        const string backup = """{"Level2":"1","protective_skill_Level_3_7":"1"}""";
        string aside = FilePath + ".away";
        // With the folder fault the data waits under another name, since the folder needs the
        // path; with the other fault it is already in place.
        File.WriteAllText(fault == ReadFault.FolderInItsPlace ? aside : FilePath, backup);
        if (fault == ReadFault.FolderInItsPlace) Directory.CreateDirectory(FilePath);
        using var sim = new Simulation();
        var store = Store(sim);
        // For the folder fault this is null, which a using statement accepts. Otherwise the handle
        // closes at the end of the block, and that makes the file readable again.
        using (var held = fault == ReadFault.HeldByAnotherProgram ? new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
        {
            // Reading must throw, because an empty answer would look as if the player had no
            // progress.
            Assert.Throws<KeyStoreException>(() => store.GetString("Level2"));
            // Writing must throw too: the store has not seen the old entries, so a save would
            // leave Level4 alone in the file.
            Assert.Throws<KeyStoreException>(() => store.SetString("Level4", "1"));
        }
        if (fault == ReadFault.FolderInItsPlace)
        {
            Directory.Delete(FilePath);
            File.Move(aside, FilePath);
        }
        Assert.Equal(backup, File.ReadAllText(FilePath));
        // The same store object is asked again, so an earlier failure must not be remembered as an
        // empty or broken store.
        Assert.Equal("1", store.GetString("protective_skill_Level_3_7"));
        store.SetString("Level4", "1");
        using var next = new Simulation();
        var again = Store(next);
        // The new entry has joined the two old ones on disk; losing either would mean the store
        // saved without first reading the file.
        Assert.Equal(("1", "1", "1"), (again.GetString("Level2"), again.GetString("protective_skill_Level_3_7"), again.GetString("Level4")));
    }

    [Fact]
    public void ADamagedLeaderboardFileIsMovedAside_AndScoresGoOn()
    {
        string path = Path.Combine(_dir, LeaderboardFile.FileName);
        File.WriteAllText(path, "this is not a database, but the player's file all the same");
        // Capture starts before the file is opened, because the damage is found and logged in the
        // constructor.
        using var log = new LogCapture();
        using var file = new LeaderboardFile(path);
        Assert.NotNull(file.MovedAsidePath);
        Assert.Equal("this is not a database, but the player's file all the same", File.ReadAllText(file.MovedAsidePath!));
        // A fresh database has taken the damaged one's place, so a score can be added and read
        // back at once.
        Assert.True(file.Add("board.1", 50));
        Assert.Equal(50, file.Top("board.1", 10).Single().Score);
        Assert.Single(log.Errors);
    }
}
