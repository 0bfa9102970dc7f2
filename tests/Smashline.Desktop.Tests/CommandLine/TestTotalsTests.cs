/*
 * Writes a small results file to a temporary folder, runs the CI script count-results.py on that
 * folder with python3, and compares the line it prints with the expected totals. It needs python3
 * on the path and the script in the repository's .ci folder.
 */
using System.Diagnostics;

namespace Smashline.Desktop.Tests.CommandLine;

/// <summary>CI's closing line counts what the test runs' results files record.</summary>
public sealed class TestTotalsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("smashline-trx-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>As the test runner writes it: a skipped test is a result not executed, while the summary's counter says 0.</summary>
    private const string WithASkip = """
        <?xml version="1.0" encoding="utf-8"?>
        <TestRun xmlns="http://microsoft.com/schemas/VisualStudio/TeamTest/2010">
          <Results>
            <UnitTestResult testName="A" outcome="Passed" />
            <UnitTestResult testName="B" outcome="Passed" />
            <UnitTestResult testName="Soak" outcome="NotExecuted" />
          </Results>
          <ResultSummary outcome="Completed">
            <Counters total="3" executed="2" passed="2" failed="0" error="0" timeout="0" notExecuted="0" />
          </ResultSummary>
        </TestRun>
        """;

    [Fact]
    public void ASkippedTestIsCountedAsTheResultsFileRecordsIt()
    {
        File.WriteAllText(Path.Combine(_folder, "a.trx"), WithASkip);
        // Redirecting the output requires UseShellExecute to be false.
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(RepositoryFolder.Root(), ".ci", "count-results.py"));
        start.ArgumentList.Add(_folder);
        start.ArgumentList.Add("0");
        using var p = Process.Start(start)!;
        // The output is read to its end before waiting, as a child blocked on a full pipe would
        // never exit.
        string line = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        // Two results passed and one is NotExecuted. A count taken from the notExecuted attribute
        // would give 0 skipped and fail here.
        Assert.Equal("2 passed, 0 failed, 1 skipped", line);
    }
}
