namespace Smashline.Engine.Services;

/// <summary>One reported score of a leaderboard, with when it was reported (UTC).</summary>
public readonly record struct ScoreEntry(long Score, DateTime ReportedAt);
