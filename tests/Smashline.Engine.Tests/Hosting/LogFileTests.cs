/*
 * Checks log files in a temporary folder of the test's own, which Dispose removes. The tests cover
 * how runs are rotated and limited, and how a message of several lines is joined into one.
 */
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("smashline-logfile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Path0 => Path.Combine(_folder, "smashline.log");

    [Fact]
    public void EachRunStartsANewFileAndTheLastFiveRunsAreKept()
    {
        for (int run = 1; run <= 7; run++)
        {
            using var file = LogFile.Open(Path0);
            file.WriteLine($"run {run}");
        }
        // Age 0 is the current file and higher ages are older runs. Six ages are probed, so a
        // sixth file left behind would fail the comparison. Seven runs leave 7 down to 3.
        var kept = Enumerable.Range(0, 6).Select(age => LogFile.RunPath(Path0, age)).Where(File.Exists)
            .Select(p => File.ReadAllText(p).Trim()).ToList();
        Assert.Equal(["run 7", "run 6", "run 5", "run 4", "run 3"], kept);
        Assert.Equal(Path.Combine(_folder, "smashline.4.log"), LogFile.RunPath(Path0, 4));
    }

    [Fact]
    public void ARunsFileStopsAtItsLimitWithOneLineSayingSo()
    {
        using (var file = LogFile.Open(Path0, limit: 100))
        {
            for (int i = 0; i < 50; i++) file.WriteLine($"line {i:00} of the run");
        }
        var lines = File.ReadAllLines(Path0);
        // Each line is 18 characters plus its line ending, so five fit in 100 bytes and a sixth
        // would pass it.
        Assert.Equal(["line 00 of the run", "line 01 of the run", "line 02 of the run", "line 03 of the run", "line 04 of the run"], lines[..^1]);
        Assert.Contains("the rest of this run is not written", lines[^1]);
    }

    [Fact]
    public void AMessageOfSeveralLinesIsOneLineOnTheTerminal() =>
        Assert.Equal("Cannot read: / at A / at B", Log.OneLine("Cannot read:\nat A\r\nat B"));
}
