/*
 * Carries the totals of one load run, decides whether the run passed, and formats them as a single
 * culture-invariant line.
 */
using System.Globalization;

namespace Smashline.ServerLoad;

/// <summary>What a load run found; <see cref="Sound"/> when nothing was lost, doubled or scored wrong.</summary>
public sealed record LoadReport(int Players, double SubmitSeconds, int Accepted, int DistinctRuns, long Stored, long NotVerified, long WrongScore,
    int RateLimited, int Workers, double VerifySpan, double VerifiedPerSecondPerCore, double P50, double P99)
{
    /// <summary>
    /// Accepted and DistinctRuns come from the replies to submissions and Stored from the server's
    /// own counters, so a lost or doubled run shows as a mismatch. Rate-limited replies do not fail
    /// a run.
    /// </summary>
    public bool Sound => Accepted == DistinctRuns && Stored == Accepted && NotVerified == 0 && WrongScore == 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"players {Players}, submitting {SubmitSeconds:0} s: {Accepted} runs accepted ({DistinctRuns} distinct), {Stored} stored, " +
        $"{NotVerified} not verified, {WrongScore} with a wrong score, {RateLimited} answered 429; {Workers} workers verified them in {VerifySpan:0.0} s: " +
        $"{VerifiedPerSecondPerCore:0.00} runs/s per worker, submit to verified p50 {P50:0.00} s, p99 {P99:0.00} s");
}
