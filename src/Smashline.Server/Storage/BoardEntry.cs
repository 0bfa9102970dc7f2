namespace Smashline.Server.Storage;

/// <summary>One player's place on a board: their best verified run.</summary>
public sealed record BoardEntry(long Rank, string PlayerId, string Name, long Score, string RunId, DateTimeOffset At);
