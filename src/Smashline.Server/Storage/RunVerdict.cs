namespace Smashline.Server.Storage;

/// <summary>The outcome of replaying a run: its score as replayed and, when refused, why.</summary>
public sealed record RunVerdict(RunState State, long? ReplayedScore, string? Reason)
{
    public static RunVerdict Verified(long score) => new(RunState.Verified, score, null);

    public static RunVerdict Refused(string reason, long? replayedScore = null) => new(RunState.Refused, replayedScore, reason);
}
