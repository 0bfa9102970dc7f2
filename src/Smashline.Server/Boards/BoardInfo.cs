namespace Smashline.Server.Boards;

/// <param name="Board">The level scene, which names the board in the API.</param>
/// <param name="Name">The island's display name.</param>
/// <param name="LeaderboardId">The game-services id the game reports the level's best scores to.</param>
public sealed record BoardInfo(string Board, string Name, string LeaderboardId);
