namespace Smashline.Server.Api;

/// <summary>Places of a board; for the places around a player, <see cref="PlayerRank"/> is theirs (null when they have none).</summary>
public sealed record BoardPage(string Board, IReadOnlyList<BoardEntryView> Entries, long? PlayerRank = null);
