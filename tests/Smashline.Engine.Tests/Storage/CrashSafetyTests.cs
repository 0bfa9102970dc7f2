using System.Diagnostics;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.PairWriter;

namespace Smashline.Engine.Tests.Storage;

/// <summary>
/// A child process writes pairs to the store in a loop and is killed at random moments (a seeded
/// draw of how many writes it acknowledges first). After every kill the file must open sound,
/// hold a whole pair, and hold every pair the child acknowledged.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class CrashSafetyTests : IDisposable
{
    private const int Kills = 40;
    private readonly string _dir = Directory.CreateTempSubdirectory("smashline-crash-").FullName;

    private string DbPath => Path.Combine(_dir, DataFolder.PreferencesFile);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AWriterKilledAtRandomMomentsLeavesOnlyWholeAcknowledgedPairs()
    {
        var random = new Random(13);
        int acknowledged = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int writesBeforeKill = random.Next(1, 25);
            int lastAck = RunAndKill(writesBeforeKill, spinBeforeKill: random.Next(0, 20_000));
            Assert.True(lastAck >= acknowledged, $"kill {kill}: the child started from {lastAck}, below the acknowledged {acknowledged}");
            acknowledged = lastAck;

            using var log = new LogCapture();
            using var store = new SqlitePreferencesStore(DbPath);
            Assert.Empty(log.Errors);
            int first = store.GetInt(PairKeys.First), second = store.GetInt(PairKeys.Second);
            Assert.True(first == -second, $"kill {kill}: half a pair was stored ({first}, {second})");
            Assert.True(first == acknowledged || first == acknowledged + 1,
                $"kill {kill}: the file holds pair {first}, the child had acknowledged {acknowledged}");
            acknowledged = first;
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
        Assert.True(acknowledged >= Kills, $"only {acknowledged} pairs were written");
    }

    /// <summary>Starts the child, kills it once it has acknowledged enough writes; returns the last acknowledged pair.</summary>
    private int RunAndKill(int writesBeforeKill, int spinBeforeKill)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Smashline.PairWriter.dll"));
        start.ArgumentList.Add(DbPath);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        int last = -1, seen = 0;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            last = int.Parse(line.AsSpan(line.IndexOf(' ') + 1));
            if (line.StartsWith("ack ", StringComparison.Ordinal) && ++seen >= writesBeforeKill) break;
        }
        Thread.SpinWait(spinBeforeKill);
        try
        {
            child.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended: the error stream says why.
        }
        // Acknowledgements written before the kill are still in the pipe.
        while (child.StandardOutput.ReadLine() is { } line) last = int.Parse(line.AsSpan(line.IndexOf(' ') + 1));
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the child did not end");
        Assert.True(seen >= writesBeforeKill, $"the child ended by itself after {seen} writes: {errors.Result}");
        Assert.True(errors.Result.Length == 0, errors.Result);
        return last;
    }
}
