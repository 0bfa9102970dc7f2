using Smashline.Content.Islands;

namespace Smashline.Server.Boards;

/// <summary>The server's boards: one per island of the table that has a leaderboard, named by its level scene.</summary>
public static class BoardCatalog
{
    private static readonly BoardInfo[] s_boards = Read();

    public static IReadOnlyList<BoardInfo> All => s_boards;

    public static BoardInfo? Find(string scene)
    {
        foreach (var board in s_boards)
        {
            if (board.Board == scene) return board;
        }
        return null;
    }

    private static BoardInfo[] Read()
    {
        var list = new List<BoardInfo>();
        foreach (var island in IslandTable.All)
        {
            if (island.HasLevel && island.LeaderboardId.Length > 0) list.Add(new BoardInfo(island.Scene, island.DisplayName, island.LeaderboardId));
        }
        return [.. list];
    }
}
