/*
 * Serves the read-only board endpoints under the route group that Map is given. Top and Around
 * check their input in order, board first, then count, and reach the score store only once those
 * checks pass. Both turn the stored entries into reply records through Views and wrap them in a
 * BoardPage, while List answers from BoardCatalog alone. No state is kept between calls; the store
 * and the cancellation token arrive with each request.
 */
using Smashline.Server.Boards;
using Smashline.Server.Players;
using Smashline.Server.Storage;

namespace Smashline.Server.Api;

/// <summary>The boards: the list, the top places of one, and the places around a player.</summary>
public static class BoardRoutes
{
    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapGet("/boards", List).WithName("ListBoards").WithSummary("The boards: one per level of the menu, named by its scene.")
            .Produces<BoardView[]>();
        // The range and default in the summary are plain text, while Top enforces
        // ServerLimits.MaxTopCount and its own default, so a change to either has to be made in
        // both places.
        v1.MapGet("/boards/{board}/top", Top)
            .WithName("TopOfBoard").WithSummary("The best `count` players of a board (1 to 100, default 10), each with their best verified run.")
            .Produces<BoardPage>().Produces<ApiError>(StatusCodes.Status400BadRequest).Produces<ApiError>(StatusCodes.Status404NotFound);
        v1.MapGet("/boards/{board}/around/{playerId}", Around)
            .WithName("AroundPlayer").WithSummary("A player's place on a board and up to `count` places either side (0 to 50, default 5).")
            .Produces<BoardPage>().Produces<ApiError>(StatusCodes.Status400BadRequest).Produces<ApiError>(StatusCodes.Status404NotFound);
    }

    private static BoardView[] List()
    {
        var boards = BoardCatalog.All;
        var list = new BoardView[boards.Count];
        for (int i = 0; i < list.Length; i++) list[i] = new BoardView(boards[i].Board, boards[i].Name, boards[i].LeaderboardId);
        return list;
    }

    private static async Task<IResult> Top(string board, int? count, IScoreStore store, CancellationToken ct)
    {
        if (BoardCatalog.Find(board) == null) return Replies.NotFound($"there is no board '{board}'");
        // A missing count arrives as null and becomes 10; an explicit 0 stays 0 and is refused
        // below with a 400.
        int n = count ?? 10;
        if (n < 1 || n > ServerLimits.MaxTopCount) return Replies.Error(StatusCodes.Status400BadRequest, $"count must be 1 to {ServerLimits.MaxTopCount}");
        return Results.Ok(new BoardPage(board, Views(await store.TopAsync(board, n, ct))));
    }

    private static async Task<IResult> Around(string board, string playerId, int? count, IScoreStore store, CancellationToken ct)
    {
        if (BoardCatalog.Find(board) == null) return Replies.NotFound($"there is no board '{board}'");
        int n = count ?? 5;
        // Zero is allowed here, unlike in Top: it asks for no neighbours on either side of the
        // player.
        if (n < 0 || n > ServerLimits.MaxAroundCount) return Replies.Error(StatusCodes.Status400BadRequest, $"count must be 0 to {ServerLimits.MaxAroundCount}");
        // The format check runs first, so a malformed id never reaches the store and gets the same
        // 404 as an unknown one.
        if (!Ids.IsWellFormed(playerId) || await store.FindPlayerAsync(playerId, ct) == null) return Replies.NotFound("no such player");
        var entries = await store.AroundAsync(board, playerId, n, ct);
        // Stays null when the player is registered but absent from the returned entries; the reply
        // is then still a 200.
        long? rank = null;
        foreach (var e in entries)
        {
            if (e.PlayerId == playerId) rank = e.Rank;
        }
        return Results.Ok(new BoardPage(board, Views(entries), rank));
    }

    private static List<BoardEntryView> Views(IReadOnlyList<BoardEntry> entries)
    {
        var list = new List<BoardEntryView>(entries.Count);
        foreach (var e in entries) list.Add(new BoardEntryView(e.Rank, e.PlayerId, e.Name, e.Score, e.RunId, e.At));
        return list;
    }
}
