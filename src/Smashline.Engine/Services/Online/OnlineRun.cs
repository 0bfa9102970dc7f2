namespace Smashline.Engine.Services.Online;

/// <summary>A run as the score server reports it: "queued", "verified" or "refused" (with why).</summary>
public sealed record OnlineRun(string Id, string Board, long ClaimedScore, string State, string? Reason, long? ReplayedScore);
