/*
 * Runs the game as a separate process on a data folder spoiled on purpose, then checks what it
 * prints, how it exits and what it leaves on disk. Each case is a row of data whose delegate does
 * the spoiling and returns the options that go with it, so one test body serves them all. The
 * order matters: progress is stored, the case spoils the folder, the game runs, and only then is
 * the database examined and a second run made in the same folder.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// What players and machines hand the game by mistake, through the real executable: each case gets one
/// clear message, loses none of the stored progress and, where it can, the game still plays.
/// </summary>
public sealed class BadInputTests
{
    private const int Frames = 120;
    private const int Balance = 321;

    /// <summary>A case: what it breaks (given the data folder, it returns extra arguments), the exit code,
    /// a fragment of its one message, and whether the run still plays its frames.</summary>
    public sealed record Case(string Name, Func<string, string[]> Break, int ExitCode, string Message, bool Plays)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Exit codes follow the outcome: 2 where the run is refused and plays nothing, 1 where it
    /// reports an error yet plays on, 0 where just a stored value is out of range.
    /// </summary>
    public static TheoryData<Case> Cases() => new(
        new Case("a database file of random bytes", dir => { File.WriteAllBytes(Db(dir), Garbage()); return []; },
            1, "could not be read", Plays: true),
        new Case("another program's database", dir => { MakeForeign(Db(dir)); return []; },
            1, "is not the game's (it holds other tables: notes)", Plays: true),
        new Case("a data folder that is a file", dir => { File.WriteAllText(Path.Combine(dir, "plain"), "x"); return ["--data-dir", Path.Combine(dir, "plain")]; },
            2, "plain", Plays: false),
        new Case("a data folder under a file", dir => { File.WriteAllText(Path.Combine(dir, "plain"), "x"); return ["--data-dir", Path.Combine(dir, "plain", "data")]; },
            2, "plain", Plays: false),
        new Case("a services file that is not JSON", dir => Services(dir, "{ \"admob\": { "), 1, "is not valid JSON", Plays: true),
        new Case("a services field out of range", dir => Services(dir, "{ \"admob\": { \"fillRate\": 7 } }"), 1, "fillRate", Plays: true),
        new Case("a services file that does not exist", dir => ["--services", Path.Combine(dir, "none.json")], 2, "none.json", Plays: false),
        new Case("a stored tool index past the island's tools", dir => { Seed(dir, (PrefKeys.Tool("Level_1"), 99)); return ["--scene", "Level_1"]; },
            0, "No tool 99", Plays: true),
        new Case("a stored volume out of range", dir => { Seed(dir, (PrefKeys.SoundVolumeDrop, 99)); return ["--scene", "MainMenu"]; },
            0, "'SoundVolumeDrop' holds 99", Plays: true),
        new Case("a stored language out of range", dir => { Seed(dir, (PrefKeys.Language, 42)); return []; },
            0, "'Language' holds 42", Plays: true),
        new Case("a seed that is not a number", _ => ["--seed", "abc"], 2, "'abc' is not one", Plays: false),
        new Case("a window too small", _ => ["--window", "0x0"], 2, "out of range", Plays: false),
        new Case("an unknown language", _ => ["--lang", "xx"], 2, "'xx'", Plays: false),
        new Case("an unknown scene", _ => ["--scene", "Level_99"], 2, "There is no scene 'Level_99'", Plays: false),
        new Case("an unknown option", _ => ["--bogus"], 2, "--bogus", Plays: false),
        new Case("an input file with a bad line", dir => { File.WriteAllText(Path.Combine(dir, "in.txt"), "10 press 1 2\n20 jump\n"); return ["--input", Path.Combine(dir, "in.txt")]; },
            2, "line 2", Plays: false));

    [Theory]
    [MemberData(nameof(Cases))]
    public void BadInputGetsOneClearMessageLosesNothingAndTheGamePlays(Case bad)
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        // Stored before the spoiling, so that each case has progress to lose.
        Seed(data, (PrefKeys.Star, Balance), (PrefKeys.BestFirst("Level_1"), 40), (PrefKeys.BestSecond("Level_1"), 2));
        string[] extra = bad.Break(data);
        // Read after the spoiling and before the run, so that a file set aside by the game can be
        // compared byte for byte.
        byte[] broken = File.ReadAllBytes(Db(data));

        var run = Executable.Run([.. BaseArguments(data, extra), .. extra]);

        Assert.True(bad.ExitCode == run.ExitCode, $"exit {run.ExitCode}, not {bad.ExitCode}:\n{run.Error}\n{run.Output}");
        var messages = Messages(run);
        Assert.True(messages.Count == 1, $"{messages.Count} messages, not one:\n{run.Error}");
        var message = messages[0];
        Assert.Contains(bad.Message, message);
        if (bad.Plays)
        {
            // Parsing the whole standard output also proves that nothing but the JSON summary was
            // printed there.
            using var summary = JsonDocument.Parse(run.Output);
            Assert.Equal(Frames, summary.RootElement.GetProperty("frames").GetInt32());
        }
        else Assert.Equal("", run.Output.Trim());

        // Nothing lost: the stored progress is where it was, or a damaged or foreign file lies aside unchanged.
        var aside = Directory.GetFiles(data, DataFolder.PreferencesFile + ".damaged-*").Where(f => !f.EndsWith(".txt")).ToArray();
        // Single fails as well when more than one copy was set aside.
        if (aside.Length > 0) Assert.Equal(broken, File.ReadAllBytes(Assert.Single(aside)));
        else
        {
            // The cases with their own --data-dir come here too: the seeded folder is not the one
            // they name, and its database must still hold everything. The best results were seeded
            // as 40 and 2, hence the 42.
            using var store = new SqlitePreferencesStore(Db(data));
            Assert.Equal(Balance, store.GetInt(PrefKeys.Star));
            Assert.Equal(42, store.GetInt(PrefKeys.BestFirst("Level_1")) + store.GetInt(PrefKeys.BestSecond("Level_1")));
        }

        // And the next plain run plays.
        var again = Executable.Run("--headless", "--frames", "30", "--seed", "1", "--data-dir", data);
        // Code 0 is asked even where the first run gave 1: the case's extra options are gone, and
        // a database that could not be used must no longer be in the way.
        Assert.True(again.ExitCode == 0, again.Error + again.Output);
    }

    /// <summary>A headless run of a fixed length on the data folder, less the options the case gives itself.</summary>
    private static IEnumerable<string> BaseArguments(string data, string[] extra)
    {
        yield return "--headless";
        foreach (var (option, value) in new[] { ("--frames", Frames.ToString()), ("--seed", "1"), ("--data-dir", data) })
        {
            // An option the case sets is left out with its value, so it is passed once: for --seed
            // abc this leaves --frames 120 and --data-dir.
            if (extra.Contains(option)) continue;
            yield return option;
            yield return value;
        }
    }

    /// <summary>The run's error and warning lines, or the command line's message without its hint.</summary>
    private static List<string> Messages(Executable.Result run)
    {
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var logged = lines.Where(l => l.StartsWith("[error]") || l.StartsWith("[warning]")).ToList();
        // A line opening with a bracket shows that the run got as far as logging, so the logged
        // faults alone count, even when there are none. Without such a line the command line
        // refused the arguments, and its own text is the message.
        if (logged.Count > 0 || lines.Any(l => l.StartsWith('['))) return logged;
        return lines.Where(l => !l.StartsWith("Run with --help")).ToList();
    }

    private static string Db(string dir) => Path.Combine(dir, DataFolder.PreferencesFile);

    private static void Seed(string dir, params (string, int)[] values)
    {
        // Disposed on return, before a case overwrites the file or the game opens it. A second
        // call adds its keys to those already stored, so the balance outlives a case that stores
        // tool 99.
        using var store = new SqlitePreferencesStore(Db(dir));
        store.SetInts(values);
    }

    private static string[] Services(string dir, string json)
    {
        string file = Path.Combine(dir, "services.json");
        File.WriteAllText(file, json);
        return ["--services", file];
    }

    private static byte[] Garbage()
    {
        var bytes = new byte[20000];
        // The fixed seed gives the same bytes each time, so a failure can be repeated.
        new Random(5).NextBytes(bytes);
        return bytes;
    }

    private static void MakeForeign(string db)
    {
        // The seeded database goes first, or the new table would merely join the game's own.
        File.Delete(db);
        // Without pooling, disposing the connection closes the file; a pooled one could hold it
        // open while the test reads it and the game runs.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('keep me');";
        cmd.ExecuteNonQuery();
    }
}
