/*
 * Starts the real game as a process for five frames and checks which log lines reach its output
 * and error streams. The windowed tests look for timestamped lines on the output and, without
 * --verbose, in the log file of a temporary data folder; the headless test expects a JSON summary
 * on the output and untimed log lines on the error stream. The test runner makes a new instance
 * for each case, so each has its own folder.
 */
using System.Text.RegularExpressions;
using Smashline.Desktop.Tests.Rendering;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Tests.Audio;

/// <summary>
/// Start-up keeps the terminal to the game's own warnings and errors, with or without a sound
/// device; --verbose shows the whole log, and the log file has it either way.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed partial class QuietStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("smashline-quiet-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Matches the start of a line such as "12:34:56.789 [warning] "; the anchor rejects a message
    /// that has other text before the time.
    /// </summary>
    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} \[(warning|error)\] ")]
    private static partial Regex ProblemLine();

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} \[info\] ")]
    private static partial Regex InfoLine();

    [DisplayFact]
    public void AWindowedStartPrintsOnlyWarningsAndErrorsAndTheLogFileKeepsEverything()
    {
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--scene", "Level_1", "--frames", "5", "--data-dir", _folder);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        Assert.True(run.Error.Length == 0, "on the error stream:\n" + run.Error);
        var other = Lines(run.Output).Where(l => !ProblemLine().IsMatch(l)).ToList();
        Assert.True(other.Count == 0, "not a warning or an error of the game's:\n" + string.Join("\n", other));
        // The info lines kept off the terminal must still be in the file, which shows they were
        // filtered there and not dropped from the log.
        Assert.Contains(File.ReadAllLines(Path.Combine(_folder, DataFolder.LogFile)), l => InfoLine().IsMatch(l));
    }

    [DisplayFact]
    public void AVerboseWindowedStartPrintsTheLog()
    {
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--scene", "Level_1", "--frames", "5", "--data-dir", _folder, "--verbose");
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        Assert.Contains(Lines(run.Output), l => InfoLine().IsMatch(l));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeadlessRunPrintsItsSummaryOnTheOutputAndOnlyProblemsOnTheErrorStreamUnlessVerbose(bool verbose)
    {
        string[] args = ["--headless", "--frames", "5", "--scene", "Level_1", .. verbose ? new[] { "--verbose" } : []];
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), args);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        // Single fails on a second line, so the summary has to be all that a headless run puts on
        // its output, verbose or not.
        Assert.StartsWith("{\"scene\":\"Level_1\"", Assert.Single(Lines(run.Output)));
        // Checks both ways: info lines must appear with --verbose and must be absent without it.
        Assert.Equal(verbose, Lines(run.Error).Any(l => l.StartsWith("[info]")));
        Assert.All(Lines(run.Error), l => Assert.Matches(verbose ? @"^\[(info|warning|error)\] " : @"^\[(warning|error)\] ", l));
    }

    /// <summary>
    /// Trimming also takes off a carriage return, and blank lines are dropped, so they count
    /// neither as a summary nor as a stray message.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
