namespace Smashline.Engine.Services.Online;

/// <summary>
/// What the leaderboard screen shows of a server board: the top places, this player's own place
/// (null when they have none yet), and this player's last run on the board (null when none was sent).
/// <see cref="Error"/> says why the board could not be had, when it could not.
/// </summary>
public sealed record OnlineBoard(string Board, IReadOnlyList<OnlineEntry> Top, OnlineEntry? Own, OnlineRun? LastRun, string? Error);
