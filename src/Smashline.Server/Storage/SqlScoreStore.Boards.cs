/*
 * Reads ranked places from best, which holds one row per board and player and is written by
 * FinishAsync. The top of a board takes one query; the view around a player takes four in one read
 * transaction: the player's row, the count of rows ahead, the neighbours above, then the player
 * and those below. Ranks are not stored but counted in ReadEntries, so a query's ORDER BY must
 * agree with the first rank and direction passed with it.
 */
using System.Data.Common;

namespace Smashline.Server.Storage;

public abstract partial class SqlScoreStore
{
    /// <summary>A board's order: higher score first, then the earlier run, then the player id (so no two places tie).</summary>
    private const string EntryColumns = "b.player_id, p.name, b.score, b.run_id, b.at_ms FROM best b JOIN players p ON p.id = b.player_id";

    public async Task<IReadOnlyList<BoardEntry>> TopAsync(string board, int count, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var q = Command(c, null,
            "SELECT " + EntryColumns + " WHERE b.board = @board ORDER BY b.score DESC, b.at_ms, b.player_id LIMIT @n",
            ("@board", board), ("@n", (long)count));
        return await ReadEntries(q, firstRank: 1, reversed: false, ct);
    }

    public async Task<IReadOnlyList<BoardEntry>> AroundAsync(string board, string playerId, int count, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var tx = await BeginReadAsync(c, ct);
        long score, at;
        await using (var q = Command(c, tx, "SELECT score, at_ms FROM best WHERE board = @board AND player_id = @player", ("@board", board), ("@player", playerId)))
        await using (var r = await q.ExecuteReaderAsync(ct))
        {
            // A player without a verified run on this board has no row in best, so the answer is
            // empty.
            if (!await r.ReadAsync(ct)) return [];
            score = r.GetInt64(0);
            at = r.GetInt64(1);
        }
        var key = new (string, object?)[] { ("@board", board), ("@score", score), ("@at", at), ("@player", playerId), ("@n", (long)count) };
        // True for rows strictly ahead of the player's, by the same order as TopAsync's ORDER BY;
        // the two must change together. The player's own row is not ahead of itself, so this count
        // plus one is the rank, and NOT Ahead starts with the player.
        const string Ahead = "(b.score > @score OR (b.score = @score AND (b.at_ms < @at OR (b.at_ms = @at AND b.player_id < @player))))";
        long rank;
        await using (var q = Command(c, tx, "SELECT COUNT(*) FROM best b WHERE b.board = @board AND " + Ahead, key))
        {
            rank = (long)(await q.ExecuteScalarAsync(ct))! + 1;
        }
        var entries = new List<BoardEntry>();
        // Sorted nearest first so that LIMIT keeps the closest rows: at rank 5 with count 2 it
        // reads 4 and 3, then reverses them.
        await using (var q = Command(c, tx,
            "SELECT " + EntryColumns + " WHERE b.board = @board AND " + Ahead + " ORDER BY b.score, b.at_ms DESC, b.player_id DESC LIMIT @n", key))
        {
            var above = await ReadEntries(q, rank - 1, reversed: true, ct);
            entries.AddRange(above);
        }
        // One row more than count, because the player's own comes first: 5, 6 and 7 in that
        // example.
        await using (var q = Command(c, tx,
            "SELECT " + EntryColumns + " WHERE b.board = @board AND NOT " + Ahead + " ORDER BY b.score DESC, b.at_ms, b.player_id LIMIT @n + 1", key))
        {
            entries.AddRange(await ReadEntries(q, rank, reversed: false, ct));
        }
        await tx.CommitAsync(ct);
        return entries;
    }

    /// <summary>Reads rows ranked from <paramref name="firstRank"/>; rows read nearest-first upwards are reversed into board order.</summary>
    private static async Task<List<BoardEntry>> ReadEntries(DbCommand q, long firstRank, bool reversed, CancellationToken ct)
    {
        var list = new List<BoardEntry>();
        await using var r = await q.ExecuteReaderAsync(ct);
        long rank = firstRank;
        while (await r.ReadAsync(ct))
        {
            list.Add(new BoardEntry(rank, r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetString(3), Time(r.GetInt64(4))));
            rank += reversed ? -1 : 1;
        }
        if (reversed) list.Reverse();
        return list;
    }
}
