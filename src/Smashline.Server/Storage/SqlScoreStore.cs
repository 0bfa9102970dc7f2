/*
 * Holds what the rest of the store builds on: the schema, the player and run lookups, and the
 * helpers that turn values into parameters and rows into records. InitializeAsync must run before
 * the other calls on a new database, since it creates the tables. Writes enter the gate, open a
 * connection and, where several statements must succeed or fail together, begin a transaction;
 * reads skip the gate. Subclasses supply the connections and may replace the gate and the read
 * transaction.
 */
using System.Data.Common;

namespace Smashline.Server.Storage;

/// <summary>
/// The store on a relational database through ADO.NET: the same parameterised statements for SQLite
/// and PostgreSQL, with the differences in <see cref="SqlDialect"/>. Times are kept as milliseconds
/// since 1970 (UTC). Each call opens a pooled connection and keeps nothing afterwards.
/// </summary>
public abstract partial class SqlScoreStore : IScoreStore
{
    /// <summary>
    /// ReadRun takes these by position, so the order must change in both places; the query must
    /// alias runs as r.
    /// </summary>
    private const string RunColumns =
        "r.id, r.player_id, r.board, r.claimed_score, r.claimed_stars, r.frames, r.length_ms, r.state, r.reason, r.replayed_score, r.submitted_ms, r.finished_ms";

    protected SqlScoreStore(SqlDialect dialect) => Dialect = dialect;

    protected SqlDialect Dialect { get; }

    /// <summary>
    /// Hands back an open connection, which the caller must dispose.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>
    /// Held around every write. A database that takes one writer at a time from this process alone
    /// queues its writers here, rather than letting them find it busy and sleep; others need nothing.
    /// </summary>
    protected virtual ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct) => ValueTask.FromResult<IDisposable?>(null);

    /// <summary>A transaction that only reads: several may run beside a writer.</summary>
    protected virtual ValueTask<DbTransaction> BeginReadAsync(DbConnection c, CancellationToken ct) => c.BeginTransactionAsync(ct);

    /// <summary>
    /// Can run at each start, because IF NOT EXISTS leaves existing tables as they are. For the
    /// same reason, a column changed in Schema does not reach a database that already has the
    /// table.
    /// </summary>
    public async Task InitializeAsync(CancellationToken ct)
    {
        using var writing = await EnterWriteAsync(ct);
        await using var c = await OpenAsync(ct);
        await using var tx = await c.BeginTransactionAsync(ct);
        // Must come before the tables are touched; PostgreSQL lets the lock go when the
        // transaction ends.
        if (Dialect.LockSchema.Length > 0) await Exec(c, tx, Dialect.LockSchema, ct);
        foreach (string statement in Schema(Dialect.BlobType)) await Exec(c, tx, statement, ct);
        await tx.CommitAsync(ct);
    }

    /// <summary>
    /// Ordered so that a table comes after those it references. UNIQUE (player_id, replay_hash)
    /// backs the duplicate check in SubmitAsync, runs_queue serves the search in ClaimNextAsync,
    /// and best_rank follows the boards' order.
    /// </summary>
    private static string[] Schema(string blob) =>
    [
        "CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, name TEXT NOT NULL, token_hash " + blob + ", created_ms BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS runs (id TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players (id), board TEXT NOT NULL, " +
        "replay_hash TEXT NOT NULL, claimed_score BIGINT NOT NULL, claimed_stars BIGINT NOT NULL, frames BIGINT NOT NULL, " +
        "length_ms BIGINT NOT NULL, state TEXT NOT NULL, reason TEXT, replayed_score BIGINT, submitted_ms BIGINT NOT NULL, " +
        "finished_ms BIGINT, lease_owner TEXT, lease_until_ms BIGINT, attempts BIGINT NOT NULL DEFAULT 0, UNIQUE (player_id, replay_hash))",
        "CREATE INDEX IF NOT EXISTS runs_queue ON runs (state, submitted_ms)",
        "CREATE TABLE IF NOT EXISTS replays (run_id TEXT PRIMARY KEY REFERENCES runs (id), data " + blob + " NOT NULL)",
        "CREATE TABLE IF NOT EXISTS best (board TEXT NOT NULL, player_id TEXT NOT NULL REFERENCES players (id), score BIGINT NOT NULL, " +
        "run_id TEXT NOT NULL, at_ms BIGINT NOT NULL, PRIMARY KEY (board, player_id))",
        "CREATE INDEX IF NOT EXISTS best_rank ON best (board, score DESC, at_ms, player_id)",
        "CREATE TABLE IF NOT EXISTS submissions (player_id TEXT NOT NULL, at_ms BIGINT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS submissions_by_player ON submissions (player_id, at_ms)",
    ];

    /// <summary>
    /// An id already taken breaks the primary key, and the database's exception reaches the caller.
    /// </summary>
    public async Task AddPlayerAsync(PlayerRecord player, CancellationToken ct)
    {
        using var writing = await EnterWriteAsync(ct);
        await using var c = await OpenAsync(ct);
        await Exec(c, null, "INSERT INTO players (id, name, token_hash, created_ms) VALUES (@id, @name, @hash, @at)", ct,
            ("@id", player.Id), ("@name", player.Name), ("@hash", player.TokenHash), ("@at", Ms(player.CreatedAt)));
    }

    public async Task<PlayerRecord?> FindPlayerAsync(string id, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var q = Command(c, null, "SELECT id, name, token_hash, created_ms FROM players WHERE id = @id", ("@id", id));
        await using var r = await q.ExecuteReaderAsync(ct);
        if (!await r.ReadAsync(ct)) return null;
        return new PlayerRecord(r.GetString(0), r.GetString(1), r.IsDBNull(2) ? null : (byte[])r.GetValue(2), Time(r.GetInt64(3)));
    }

    /// <summary>
    /// True when the player exists, even if the token was already revoked, because the update
    /// counts matched rows.
    /// </summary>
    public async Task<bool> RevokeTokenAsync(string playerId, CancellationToken ct)
    {
        using var writing = await EnterWriteAsync(ct);
        await using var c = await OpenAsync(ct);
        return await Exec(c, null, "UPDATE players SET token_hash = NULL WHERE id = @id", ct, ("@id", playerId)) == 1;
    }

    public async Task<RunRecord?> FindRunAsync(string runId, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        return await ReadRun(c, null, runId, ct);
    }

    public async Task<byte[]?> ReplayAsync(string runId, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var q = Command(c, null, "SELECT data FROM replays WHERE run_id = @id", ("@id", runId));
        return await q.ExecuteScalarAsync(ct) as byte[];
    }

    public async Task<IReadOnlyDictionary<RunState, long>> CountRunsAsync(CancellationToken ct)
    {
        // GROUP BY gives no row for a state without runs, so the zeros keep each state present in
        // the result.
        var counts = new Dictionary<RunState, long> { [RunState.Queued] = 0, [RunState.Verified] = 0, [RunState.Refused] = 0 };
        await using var c = await OpenAsync(ct);
        await using var q = Command(c, null, "SELECT state, COUNT(*) FROM runs GROUP BY state");
        await using var r = await q.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct)) counts[RunStates.Parse(r.GetString(0))] = r.GetInt64(1);
        return counts;
    }

    /// <summary>
    /// Pass the transaction in progress on the connection, if there is one: SubmitAsync reads back
    /// the row it has just inserted this way. Gives null when no run has the id.
    /// </summary>
    protected async Task<RunRecord?> ReadRun(DbConnection c, DbTransaction? tx, string runId, CancellationToken ct)
    {
        await using var q = Command(c, tx, "SELECT " + RunColumns + " FROM runs r WHERE r.id = @id", ("@id", runId));
        await using var r = await q.ExecuteReaderAsync(ct);
        return await r.ReadAsync(ct) ? ReadRun(r, 0) : null;
    }

    /// <summary>
    /// Reads twelve columns in RunColumns order, starting at index at. Stars and frames are stored
    /// as BIGINT but written from ints, so the narrowing casts lose nothing.
    /// </summary>
    protected static RunRecord ReadRun(DbDataReader r, int at) => new(
        r.GetString(at), r.GetString(at + 1), r.GetString(at + 2), r.GetInt64(at + 3), (int)r.GetInt64(at + 4), (int)r.GetInt64(at + 5),
        r.GetInt64(at + 6), RunStates.Parse(r.GetString(at + 7)), r.IsDBNull(at + 8) ? null : r.GetString(at + 8),
        r.IsDBNull(at + 9) ? null : r.GetInt64(at + 9), Time(r.GetInt64(at + 10)), r.IsDBNull(at + 11) ? null : Time(r.GetInt64(at + 11)));

    protected static DbCommand Command(DbConnection c, DbTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = c.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            // ADO.NET stands for SQL NULL with DBNull, not with a C# null.
            p.Value = value ?? DBNull.Value;
            command.Parameters.Add(p);
        }
        return command;
    }

    /// <summary>
    /// Returns the number of rows affected, by which FinishAsync and RevokeTokenAsync tell whether
    /// anything matched.
    /// </summary>
    protected static async Task<int> Exec(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(c, tx, sql, parameters);
        return await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// Drops the offset and anything below a millisecond, so a time read back through Time is in
    /// UTC and may be slightly earlier.
    /// </summary>
    protected static long Ms(DateTimeOffset t) => t.ToUnixTimeMilliseconds();

    protected static DateTimeOffset Time(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms);

    /// <summary>
    /// Releases no connections itself; a subclass frees its own and then calls this.
    /// </summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);
}
