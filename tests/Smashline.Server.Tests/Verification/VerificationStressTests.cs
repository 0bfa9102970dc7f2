using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Smashline.Server.Tests.Fixtures;
using Smashline.Server.Verification;

namespace Smashline.Server.Tests.Verification;

/// <summary>
/// Many verifications at once on a few threads, as the server's workers run them: each must be the
/// same, to the frame, as a lone verification of the same file. The short one runs with the suite;
/// the long one runs when SMASHLINE_STRESS_VERIFICATIONS says how many verifications it makes.
/// </summary>
[Collection(nameof(Client.GameLoopTests))]
public sealed class VerificationStressTests
{
    public const string Variable = "SMASHLINE_STRESS_VERIFICATIONS";

    private const int Threads = 8;

    /// <summary>One run of every level, so different content is played side by side.</summary>
    private static readonly (string Scene, int Seed)[] s_runs =
        Enumerable.Range(1, 8).Select(level => ("Level_" + level, 70 + level)).ToArray();

    [Fact]
    public void VerificationsOnEightThreadsAtOnceEachEqualTheLoneVerificationOfTheirFile() =>
        Stress(verifications: 32, TimeSpan.FromMinutes(1));

    [Fact]
    public void ManyVerificationsOnEightThreadsAtOnceEachEqualTheLoneVerificationOfTheirFile()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count <= 0)
            return; // The long stress runs with SMASHLINE_STRESS_VERIFICATIONS=400 (stopping after two minutes).
        Stress(count, TimeSpan.FromMinutes(2));
    }

    private static void Stress(int verifications, TimeSpan limit)
    {
        var verifier = new GameRunVerifier();
        var files = s_runs.Select(r => RealRuns.File(r.Scene, r.Seed)).ToArray();
        var alone = files.Select(f => verifier.Verify(f, CpuBudget.Unlimited())).ToArray();
        for (int i = 0; i < files.Length; i++) Assert.True(alone[i].Matches, $"{s_runs[i]} alone: {alone[i]}");

        var wrong = new ConcurrentQueue<string>();
        int next = -1, done = 0;
        var clock = Stopwatch.StartNew();
        using var start = new Barrier(Threads);
        var threads = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            start.SignalAndWait();
            while (clock.Elapsed < limit)
            {
                int n = Interlocked.Increment(ref next);
                if (n >= verifications) return;
                // Any file on any thread: the same level side by side as often as different ones.
                int i = new Random(n).Next(files.Length);
                try
                {
                    var check = verifier.Verify(files[i], CpuBudget.Unlimited());
                    if (check != alone[i]) wrong.Enqueue($"verification {n} of {s_runs[i]}: {check}, alone {alone[i]}");
                }
                catch (Exception e)
                {
                    wrong.Enqueue($"verification {n} of {s_runs[i]} failed: {e}");
                }
                Interlocked.Increment(ref done);
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.True(wrong.IsEmpty, $"{wrong.Count} of {done} verifications differ from their lone ones:\n{string.Join("\n", wrong.Take(10))}");
        Assert.True(done >= Math.Min(verifications, Threads), $"only {done} verifications ran in {limit}");
    }
}
