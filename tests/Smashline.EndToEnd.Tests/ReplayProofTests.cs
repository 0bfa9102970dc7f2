/*
 * Records short runs with the game's executable, then hands the replay files to further processes
 * and judges them by exit code and output. Code 0 is expected when a run matches its file, 1 when
 * it parts from it, and 2, with one line on the error stream, when the file is refused.
 * RecordInWindow plays the input written by HandScript; that replay is verified as it stands, then
 * again without the strike FirstStrikeThatMattered picks. The bad files are made by spoiling a
 * good recording or from scratch. The tests share no state, as each makes its own replay in its
 * own TempFolder.
 */
using System.Text;
using System.Text.Json;
using Smashline.Engine.Input;
using Smashline.Game.Core;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// Replays as a player and a server meet them, through the real executable: a run played in the
/// window is recorded and verifies in another process, headless; an edited one says where it parted;
/// a file that is not a replay gets one sentence and exit code 2, and nothing of the player's is touched.
/// </summary>
public sealed class ReplayProofTests
{
    /// <summary>Strikes a hand would make, at uneven intervals, and a look round with the pointer.</summary>
    private static string HandScript()
    {
        var script = new StringBuilder();
        int frame = 90;
        int[] gaps = [37, 29, 44, 31, 52, 26, 40];
        // The gaps add up to 259 frames, so strikes fall at 90, 127, 156, 200 and so on; the 21st
        // and last is at 827, inside the 900 frames RecordInWindow plays.
        for (int i = 0; frame < 850; i++)
        {
            script.AppendLine($"{frame} key space");
            // The smallest gap is 26, so a move 3 frames after its strike still comes before the
            // next one and the script stays in frame order.
            if (i % 3 == 0) script.AppendLine($"{frame + 3} move {300 + i * 20} {1200 + i * 10}");
            frame += gaps[i % gaps.Length];
        }
        return script.ToString();
    }

    /// <summary>
    /// Parse throws if the output holds anything besides one JSON value, so a stray line there
    /// fails the test. The document is left undisposed because the returned element reads from it.
    /// </summary>
    private static JsonElement Json(string line) => JsonDocument.Parse(line.Trim()).RootElement;

    /// <summary>The windowed run, recorded; its data folder stays the test's.</summary>
    private static string RecordInWindow(TempFolder temp)
    {
        string script = temp.File("hand.txt");
        File.WriteAllText(script, HandScript());
        string replay = temp.File("run" + ReplayFile.Extension);
        var run = Executable.Run("--scene", LevelScenes.Level1, "--data-dir", temp.File("data"), "--window", "270x480", "--input", script,
            "--frames", "900", "--record", replay, "--seed", "7");
        Assert.True(run.ExitCode == 0, run.Error);
        string log = temp.File(Path.Combine("data", "smashline.log"));
        // Exit code 0 does not prove that the replay was written, so the file is checked too; if
        // it is missing, the end of the game's log says more than the error stream.
        Assert.True(File.Exists(replay), File.Exists(log) ? string.Join("\n", File.ReadLines(log).TakeLast(15)) : run.Error);
        return replay;
    }

    [WindowFact]
    public void ARunPlayedInTheWindowVerifiesHeadlessInAnotherProcessAndAnEditedOneSaysWhereItParted()
    {
        using var temp = new TempFolder();
        string replay = RecordInWindow(temp);
        var recorded = ReplayFile.ReadFile(replay);
        // The window's own frame lengths, not a fixed step.
        Assert.True(recorded.FrameSeconds.Distinct().Count() > 5, "every frame lasted the same");

        // Neither scene nor seed is passed: the other process has only the file to rebuild the run
        // from.
        var verify = Executable.Run("--verify", replay);
        Assert.True(verify.ExitCode == 0, verify.Output + verify.Error);
        var result = Json(verify.Output);
        Assert.True(result.GetProperty("matches").GetBoolean());
        Assert.Equal(LevelScenes.Level1, result.GetProperty("scene").GetString());
        Assert.Equal(recorded.Frames, result.GetProperty("frames").GetInt32());
        Assert.Equal(recorded.Score, result.GetProperty("replayedScore").GetInt32());
        Assert.Equal(recorded.Stars, result.GetProperty("replayedStars").GetInt32());
        // Two runs that both scored 0 would agree without proving much.
        Assert.True(recorded.Score > 0, "the hand scored nothing");
        // The property has to be there and hold null, since GetProperty throws on a missing name.
        Assert.Equal(JsonValueKind.Null, result.GetProperty("divergedAtFrame").ValueKind);

        var headless = Executable.Run("--replay", replay, "--headless");
        Assert.Equal(0, headless.ExitCode);
        Assert.Equal(recorded.Score, Json(headless.Output).GetProperty("score").GetInt32());
        Assert.True(Json(headless.Output).GetProperty("matches").GetBoolean());

        // One strike the hand made is taken out (the first that mattered: some fall in the lesson's
        // pause and change nothing): the run parts from the file at it or after it.
        var (withoutStrike, struck) = FirstStrikeThatMattered(recorded);
        string edited = temp.File("edited" + ReplayFile.Extension);
        // Written anew through ReplayFile.Write, the edited run is accepted as a replay and gets
        // as far as being played, ending in 1; a byte changed in the finished file would be
        // refused with 2.
        File.WriteAllBytes(edited, ReplayFile.Write(withoutStrike));

        var parted = Executable.Run("--verify", edited);
        Assert.True(parted.ExitCode == 1, parted.Output + parted.Error);
        var apart = Json(parted.Output);
        Assert.False(apart.GetProperty("matches").GetBoolean());
        // Before the removed strike both runs have the same input, so they cannot part earlier
        // than its frame.
        Assert.InRange(apart.GetProperty("divergedAtFrame").GetInt32(), struck, recorded.Frames);
    }

    [WindowFact]
    public void AReplayWatchedFromTheCommandLinePlaysToItsEndAndTouchesNothingOfThePlayers()
    {
        using var temp = new TempFolder();
        string replay = temp.File("short" + ReplayFile.Extension);
        var record = Executable.Run("--headless", "--scene", LevelScenes.Level4, "--autoplay", "--frames", "240", "--seed", "2", "--record", replay);
        Assert.True(record.ExitCode == 0, record.Error);
        string home = temp.File("home");
        Directory.CreateDirectory(home);
        // No data folder is passed to the watched run, so a default one would be made under this
        // empty home, where the test can see it.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home, ["HOME"] = home };

        var watched = Executable.Run(environment, "--replay", replay, "--window", "270x480", "--uncapped");
        Assert.True(watched.ExitCode == 0, watched.Error);
        // The window's libraries may keep their own settings there; the game's data folder is never made.
        Assert.False(Directory.Exists(Path.Combine(home, "smashline")), "the player's data folder was opened");
    }

    private static (Replay Edited, int Frame) FirstStrikeThatMattered(Replay recorded)
    {
        var events = recorded.Events;
        for (int i = 0; i < events.Length; i++)
        {
            if (events[i].Kind != ReplayEventKind.KeyDown) continue;
            // The release goes with its press, so no lone key-up is left behind. If the recording
            // ended with the key held, the index is -1, which excludes no event.
            int up = Array.FindIndex(events, i + 1, e => e.Kind == ReplayEventKind.KeyUp && e.Value == events[i].Value);
            var kept = events.Where((_, at) => at != i && at != up).ToArray();
            // Only the events change; the recorded score and stars stay, and the shortened run is
            // held against them.
            var edited = recorded with { Events = kept };
            if (!Smashline.Content.Replays.ReplayVerifier.Verify(edited).Matches) return (edited, events[i].Frame);
        }
        throw new InvalidOperationException("No strike of the hand changed the run.");
    }

    public sealed record BadFile(string Name, Func<byte[], byte[]> Make, string Message)
    {
        /// <summary>
        /// Names the case in the test's title, in place of the record's own listing of its
        /// properties.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Gives a well-formed file with impossible content, so the refusal comes from the value and
    /// not from the changed bytes.
    /// </summary>
    private static byte[] Rewritten(byte[] good, Func<Replay, Replay> change) => ReplayFile.Write(change(ReplayFile.Read(good)));

    public static TheoryData<BadFile> BadFiles() => new(
        new BadFile("empty", _ => [], "empty"),
        new BadFile("truncated", good => good[..(good.Length * 2 / 3)], "cut short"),
        new BadFile("over 8 MB", _ => new byte[ReplayFile.MaxFileBytes + 10], "at most 8 MB"),
        new BadFile("another format version", good => { var b = (byte[])good.Clone(); b[4] = 7; return b; }, "format version 7"),
        new BadFile("edited after it was written", good => { var b = (byte[])good.Clone(); b[10] ^= 0x21; return b; }, "changed since it was written"),
        new BadFile("a scene the game does not have", good => Rewritten(good, r => r with { Scene = "Level_9" }), "scene this game does not have"),
        new BadFile("a frame of an hour", good => Rewritten(good, r => r with { FrameSeconds = [3600f, .. r.FrameSeconds[1..]] }), "Frame 1 of the replay lasts 3600 s"),
        new BadFile("a script, not a replay", _ => "30 press 540 1700\n"u8.ToArray(), "not a replay"));

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatIsNotAReplayGetsOneSentenceAndExitCode2AndNothingStoredChanges(BadFile bad)
    {
        using var temp = new TempFolder();
        var good = Executable.Run("--headless", "--scene", LevelScenes.Level2, "--autoplay", "--frames", "600", "--seed", "3", "--record", temp.File("good.slrp"));
        Assert.True(good.ExitCode == 0, good.Error);
        string file = temp.File("bad.slrp");
        File.WriteAllBytes(file, bad.Make(File.ReadAllBytes(temp.File("good.slrp"))));
        string home = temp.File("home");
        Directory.CreateDirectory(home);
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home, ["HOME"] = home };

        foreach (var args in new[] { new[] { "--verify", file }, ["--replay", file, "--headless"] })
        {
            var run = Executable.Run(environment, args);
            Assert.Equal(2, run.ExitCode);
            // Output is where results are read as JSON, so a refusal must leave it empty.
            Assert.Equal("", run.Output);
            var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, run.Error);
            Assert.Contains(bad.Message, lines[0]);
            // A stack trace would show up as lines starting this way.
            Assert.DoesNotContain("   at ", run.Error);
        }
        // Stricter than the windowed test: these runs are headless, so not even a library's
        // settings folder may appear.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
    }
}
