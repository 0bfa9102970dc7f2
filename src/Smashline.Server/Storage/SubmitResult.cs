namespace Smashline.Server.Storage;

/// <summary>
/// What became of a submission: stored (a new run), the same replay already stored for that player
/// (its run, unchanged), or over the per-minute limit (try again after <see cref="RetryAfter"/>).
/// A submission whose file was not a replay is counted and nothing is stored (<see cref="Run"/> null).
/// </summary>
public sealed record SubmitResult(SubmitOutcome Outcome, RunRecord? Run, TimeSpan RetryAfter);
