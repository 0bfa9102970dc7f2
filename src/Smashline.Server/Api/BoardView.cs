/*
 * Describes one board in the list reply, filled from BoardCatalog.
 */
namespace Smashline.Server.Api;

public sealed record BoardView(string Board, string Name, string LeaderboardId);
