namespace Smashline.Server.Storage;

/// <summary>A stored run without its replay.</summary>
public sealed record RunRecord(
    string Id,
    string PlayerId,
    string Board,
    long ClaimedScore,
    int ClaimedStars,
    int Frames,
    long LengthMs,
    RunState State,
    string? Reason,
    long? ReplayedScore,
    DateTimeOffset SubmittedAt,
    DateTimeOffset? FinishedAt);
