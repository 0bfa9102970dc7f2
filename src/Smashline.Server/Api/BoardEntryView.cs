/*
 * Carries one board place to the client, copied from a stored BoardEntry.
 */
namespace Smashline.Server.Api;

public sealed record BoardEntryView(long Rank, string PlayerId, string Name, long Score, string RunId, DateTimeOffset At);
