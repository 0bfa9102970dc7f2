/*
 * Checks the game's verifier against runs recorded by RealRuns: intact ones must repeat their
 * score, while edited, damaged or foreign files must fail in the way that suits them. Inspect
 * covers reading a file and Verify covers replaying it under a CPU budget. The class shares a
 * named xUnit collection, whose tests do not run in parallel with each other.
 */
using Smashline.Engine.Input;
using Smashline.Server.Tests.Fixtures;
using Smashline.Server.Verification;

namespace Smashline.Server.Tests.Verification;

/// <summary>The game's own runs verified by the server's verifier: alone, side by side, and edited.</summary>
[Collection(nameof(Client.GameLoopTests))]
public sealed class GameRunVerifierTests
{
    /// <summary>
    /// Levels cycle through seven while seeds keep rising: i = 0 gives Level_1 with seed 40, i = 7
    /// gives Level_1 with seed 47, and i = 15 gives Level_2 with seed 55.
    /// </summary>
    private static readonly (string Scene, int Seed)[] s_sixteen =
        Enumerable.Range(0, 16).Select(i => ("Level_" + (1 + i % 7), 40 + i)).ToArray();

    [Fact]
    public void SixteenRunsVerifiedAtOnceEachGetTheirOwnScoreAsALoneVerificationDoes()
    {
        var verifier = new GameRunVerifier();
        var files = s_sixteen.Select(r => RealRuns.File(r.Scene, r.Seed)).ToArray();
        var alone = files.Select(f => verifier.Verify(f, CpuBudget.Unlimited())).ToArray();

        var together = new ReplayCheck[files.Length];
        // The barrier holds the threads until all sixteen have arrived, so the verifications
        // really overlap. Dedicated threads are used because a pool might not start sixteen at
        // once.
        using (var start = new Barrier(files.Length))
        {
            var threads = files.Select((f, i) => new Thread(() =>
            {
                start.SignalAndWait();
                // Each thread writes only its own slot, and the joins finish before the array is
                // read, so no lock is needed.
                together[i] = verifier.Verify(f, CpuBudget.Unlimited());
            })).ToArray();
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
        }

        for (int i = 0; i < files.Length; i++)
        {
            var recorded = ReplayFile.Read(files[i]);
            Assert.True(alone[i].Matches, $"{s_sixteen[i]} alone: {alone[i]}");
            Assert.Equal(alone[i], together[i]);
            Assert.Equal((long)recorded.Score, together[i].ReplayedScore);
        }
        // If the runs scored alike, results swapped between threads would go unnoticed; at least
        // four different scores are required.
        Assert.True(alone.Select(a => a.ReplayedScore).Distinct().Count() > 3, "the sixteen runs should not all score alike");
    }

    [Fact]
    public void AnEditedRunIsReadButDoesNotRepeatAndSaysWhereItParted()
    {
        var verifier = new GameRunVerifier();
        // Edited shifts one input event by 20 frames and writes a fresh checksum, so Inspect
        // accepts the file and only the replay can expose it.
        byte[] edited = RealRuns.Edited("Level_1", 7);
        var facts = verifier.Inspect(edited);
        Assert.Equal("Level_1", facts.Scene);

        var check = verifier.Verify(edited, CpuBudget.Unlimited());
        Assert.False(check.Matches);
        Assert.Contains("frame", check.Divergence);
    }

    [Theory]
    [InlineData(new byte[0], "empty")]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, "not a replay")]
    public void AFileThatIsNotAReplayIsRejectedWithTheReadersWords(byte[] file, string words)
    {
        var e = Assert.Throws<ReplayRejectedException>(() => new GameRunVerifier().Inspect(file));
        Assert.Contains(words, e.Message);
    }

    [Fact]
    public void AChangedByteBreaksTheChecksumAndTheFileIsRejected()
    {
        byte[] file = RealRuns.File("Level_2", 3);
        // XOR with 0x40 flips one bit, so the byte is certain to differ from the one recorded.
        file[^5] ^= 0x40;
        Assert.Throws<ReplayRejectedException>(() => new GameRunVerifier().Inspect(file));
    }

    [Fact]
    public void TheBudgetStopsAVerificationThatRunsPastIt()
    {
        // Replaying 3000 frames takes far more CPU time than the one millisecond allowed.
        byte[] file = RealRuns.File("Level_3", 4, frames: 3000);
        Assert.Throws<CpuBudgetExceededException>(() => new GameRunVerifier().Verify(file, CpuBudget.Start(TimeSpan.FromMilliseconds(1))));
    }
}
