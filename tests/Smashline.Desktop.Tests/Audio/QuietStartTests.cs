/*
 * Starts the real game process for five frames in a window and checks that its error stream is
 * empty and that its output holds only lines in the game's log format. A temporary data folder
 * keeps the run apart from real saves and is deleted afterwards.
 */
using System.Text.RegularExpressions;
using Smashline.Desktop.Tests.Rendering;

namespace Smashline.Desktop.Tests.Audio;

/// <summary>Start-up keeps the terminal to the game's own lines, with or without a sound device.</summary>
[Collection(DesktopCollection.Name)]
public sealed partial class QuietStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("smashline-quiet-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Matches the start of a log line, such as "12:34:56.789 [info] ", and leaves the text after
    /// it free.
    /// </summary>
    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} \[(info|warning|error)\] ")]
    private static partial Regex GameLine();

    [DisplayFact]
    public void A_windowed_start_prints_only_the_games_own_lines()
    {
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--scene", "Level_1", "--frames", "5", "--data-dir", _folder);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        Assert.True(run.Error.Length == 0, "on the error stream:\n" + run.Error);
        var foreign = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !GameLine().IsMatch(l)).ToList();
        Assert.True(foreign.Count == 0, "not the game's:\n" + string.Join("\n", foreign));
    }
}
