namespace Smashline.Server.Api;

/// <summary>A run as the client sees it: queued, verified (with its replayed score) or refused (with why).</summary>
public sealed record RunView(
    string Id, string PlayerId, string Board, long ClaimedScore, int ClaimedStars, int Frames, double LengthSeconds,
    string State, string? Reason, long? ReplayedScore, DateTimeOffset SubmittedAt, DateTimeOffset? FinishedAt);
