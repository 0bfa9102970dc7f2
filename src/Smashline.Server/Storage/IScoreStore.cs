namespace Smashline.Server.Storage;

/// <summary>
/// Everything the server knows, in one database: players, runs with their replays, each player's
/// best verified run per board and the recent submissions that the per-minute limit counts. The API
/// keeps nothing between requests, so several server processes may share one store. Each operation
/// that changes more than one row does it in one transaction.
/// </summary>
public interface IScoreStore : IDisposable
{
    /// <summary>Creates the tables that are missing.</summary>
    Task InitializeAsync(CancellationToken ct);

    Task AddPlayerAsync(PlayerRecord player, CancellationToken ct);

    Task<PlayerRecord?> FindPlayerAsync(string id, CancellationToken ct);

    /// <summary>Forgets the player's token hash, so the token opens nothing again; false for an unknown player.</summary>
    Task<bool> RevokeTokenAsync(string playerId, CancellationToken ct);

    /// <summary>
    /// Counts one submission of <paramref name="playerId"/> at <paramref name="now"/> against
    /// <paramref name="perMinute"/> and, within the limit, stores <paramref name="run"/> (null: count only).
    /// A replay the player already sent is not stored twice.
    /// </summary>
    Task<SubmitResult> SubmitAsync(string playerId, NewRun? run, int perMinute, DateTimeOffset now, CancellationToken ct);

    Task<RunRecord?> FindRunAsync(string runId, CancellationToken ct);

    Task<byte[]?> ReplayAsync(string runId, CancellationToken ct);

    /// <summary>
    /// Leases the oldest queued run whose lease is free or has run out to <paramref name="worker"/>
    /// until <paramref name="now"/> + <paramref name="lease"/>; null when none waits.
    /// </summary>
    Task<ClaimedRun?> ClaimNextAsync(string worker, DateTimeOffset now, TimeSpan lease, CancellationToken ct);

    /// <summary>
    /// Frees every lease on queued runs, so they are taken at once; for a server that knows it is the
    /// database's only one (SQLite), at start, after a crash. Returns how many runs it freed.
    /// </summary>
    Task<int> ReleaseLeasesAsync(CancellationToken ct);

    /// <summary>
    /// Records the verdict of a queued run and, when verified, makes it the player's best on its board
    /// if it beats their best. A run that is no longer queued is left as it is; returns whether this call decided it.
    /// </summary>
    Task<bool> FinishAsync(string runId, RunVerdict verdict, DateTimeOffset now, CancellationToken ct);

    /// <summary>The best <paramref name="count"/> players of a board, highest first; a tie goes to the earlier run.</summary>
    Task<IReadOnlyList<BoardEntry>> TopAsync(string board, int count, CancellationToken ct);

    /// <summary>The player's place and up to <paramref name="count"/> places either side of it; empty when the player has none.</summary>
    Task<IReadOnlyList<BoardEntry>> AroundAsync(string board, string playerId, int count, CancellationToken ct);

    /// <summary>How many runs are in each state (for the load figures and the health check).</summary>
    Task<IReadOnlyDictionary<RunState, long>> CountRunsAsync(CancellationToken ct);
}
