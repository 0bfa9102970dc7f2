/*
 * Takes runs from submission to verdict, with the runs table as the queue. SubmitAsync applies the
 * per-minute limit and stores a new run, ClaimNextAsync leases the oldest waiting one to a worker,
 * and FinishAsync records the verdict and, for a verified run, updates the player's row in best. A
 * leased run keeps the state queued, so if its worker vanishes it can be claimed again once the
 * lease has passed.
 */
using System.Data.Common;

namespace Smashline.Server.Storage;

public abstract partial class SqlScoreStore
{
    private const long MinuteMs = 60_000;

    /// <summary>
    /// The limit and the duplicate check go by playerId while the insert uses run.PlayerId, so both
    /// must name the same player. A null run or a duplicate still uses up a place in the minute.
    /// </summary>
    public async Task<SubmitResult> SubmitAsync(string playerId, NewRun? run, int perMinute, DateTimeOffset now, CancellationToken ct)
    {
        long nowMs = Ms(now);
        using var writing = await EnterWriteAsync(ct);
        await using var c = await OpenAsync(ct);
        await using var tx = await c.BeginTransactionAsync(ct);
        // Holds back this player's other submissions until the transaction ends; otherwise two at
        // once could both count a free place, or both miss the duplicate and meet the UNIQUE
        // constraint.
        if (Dialect.LockPlayerRow.Length > 0) await Exec(c, tx, Dialect.LockPlayerRow, ct, ("@player", playerId));

        await Exec(c, tx, "DELETE FROM submissions WHERE player_id = @player AND at_ms <= @since", ct,
            ("@player", playerId), ("@since", nowMs - MinuteMs));
        long count, oldest;
        await using (var q = Command(c, tx, "SELECT COUNT(*), MIN(at_ms) FROM submissions WHERE player_id = @player", ("@player", playerId)))
        await using (var r = await q.ExecuteReaderAsync(ct))
        {
            await r.ReadAsync(ct);
            count = r.GetInt64(0);
            oldest = r.IsDBNull(1) ? nowMs : r.GetInt64(1);
        }
        if (count >= perMinute)
        {
            await tx.RollbackAsync(ct);
            // The wait lasts until the oldest counted submission leaves the window: with the
            // oldest at 1,000 and now at 31,000 it is 30,000 ms. A turned-away attempt is not
            // recorded, so retrying does not lengthen the wait.
            return new SubmitResult(SubmitOutcome.RateLimited, null, TimeSpan.FromMilliseconds(Math.Max(1, oldest + MinuteMs - nowMs)));
        }
        await Exec(c, tx, "INSERT INTO submissions (player_id, at_ms) VALUES (@player, @at)", ct, ("@player", playerId), ("@at", nowMs));

        SubmitResult result;
        if (run == null)
        {
            result = new SubmitResult(SubmitOutcome.Counted, null, TimeSpan.Zero);
        }
        else if (await SameReplay(c, tx, playerId, run.ReplayHash, ct) is { } earlier)
        {
            result = new SubmitResult(SubmitOutcome.AlreadyStored, await ReadRun(c, tx, earlier, ct), TimeSpan.Zero);
        }
        else
        {
            await InsertRun(c, tx, run, nowMs, ct);
            result = new SubmitResult(SubmitOutcome.Stored, await ReadRun(c, tx, run.Id, ct), TimeSpan.Zero);
        }
        await tx.CommitAsync(ct);
        return result;
    }

    private static async Task<string?> SameReplay(DbConnection c, DbTransaction tx, string playerId, string hash, CancellationToken ct)
    {
        await using var q = Command(c, tx, "SELECT id FROM runs WHERE player_id = @player AND replay_hash = @hash", ("@player", playerId), ("@hash", hash));
        return await q.ExecuteScalarAsync(ct) as string;
    }

    private static async Task InsertRun(DbConnection c, DbTransaction tx, NewRun run, long nowMs, CancellationToken ct)
    {
        // A run refused on arrival finishes at its submission time; the queue search looks only
        // for queued runs and passes it by.
        bool refused = run.RefusedBecause != null;
        await Exec(c, tx,
            "INSERT INTO runs (id, player_id, board, replay_hash, claimed_score, claimed_stars, frames, length_ms, state, reason, submitted_ms, finished_ms) " +
            "VALUES (@id, @player, @board, @hash, @score, @stars, @frames, @length, @state, @reason, @at, @finished)", ct,
            ("@id", run.Id), ("@player", run.PlayerId), ("@board", run.Board), ("@hash", run.ReplayHash), ("@score", run.ClaimedScore),
            ("@stars", (long)run.ClaimedStars), ("@frames", (long)run.Frames), ("@length", run.LengthMs),
            ("@state", refused ? RunStates.Refused : RunStates.Queued), ("@reason", run.RefusedBecause), ("@at", nowMs),
            ("@finished", refused ? nowMs : null));
        await Exec(c, tx, "INSERT INTO replays (run_id, data) VALUES (@id, @data)", ct, ("@id", run.Id), ("@data", run.Replay));
    }

    public async Task<ClaimedRun?> ClaimNextAsync(string worker, DateTimeOffset now, TimeSpan lease, CancellationToken ct)
    {
        long nowMs = Ms(now), untilMs = Ms(now + lease);
        using var writing = await EnterWriteAsync(ct);
        await using var c = await OpenAsync(ct);
        await using var tx = await c.BeginTransactionAsync(ct);
        string? id;
        // Picks and leases in one statement, taking a run that has no lease or an ended one:
        // claimed at 10,000 with a lease of 60,000 ms, it is free again at 70,000. Each claim
        // raises attempts, so the worker learns how often the run has been claimed, this time
        // included.
        await using (var claim = Command(c, tx,
            "UPDATE runs SET lease_owner = @worker, lease_until_ms = @until, attempts = attempts + 1 WHERE id = (" +
            "SELECT id FROM runs WHERE state = @queued AND (lease_until_ms IS NULL OR lease_until_ms <= @now) " +
            "ORDER BY submitted_ms, id LIMIT 1" + Dialect.SkipLockedRows + ") RETURNING id",
            ("@worker", worker), ("@until", untilMs), ("@queued", RunStates.Queued), ("@now", nowMs)))
        {
            id = await claim.ExecuteScalarAsync(ct) as string;
        }
        if (id == null)
        {
            await tx.RollbackAsync(ct);
            return null;
        }
        var run = await ReadRun(c, tx, id, ct);
        int attempts;
        await using (var q = Command(c, tx, "SELECT attempts FROM runs WHERE id = @id", ("@id", id)))
        {
            attempts = (int)(long)(await q.ExecuteScalarAsync(ct))!;
        }
        byte[] replay;
        await using (var q = Command(c, tx, "SELECT data FROM replays WHERE run_id = @id", ("@id", id)))
        {
            replay = (byte[])(await q.ExecuteScalarAsync(ct))!;
        }
        await tx.CommitAsync(ct);
        return new ClaimedRun(run!, replay, attempts, Time(untilMs));
    }

    /// <summary>
    /// Frees leased runs that are still queued, whoever holds them, leaving attempts as counted,
    /// and returns how many were freed.
    /// </summary>
    public async Task<int> ReleaseLeasesAsync(CancellationToken ct)
    {
        using var writing = await EnterWriteAsync(ct);
        await using var c = await OpenAsync(ct);
        return await Exec(c, null, "UPDATE runs SET lease_owner = NULL, lease_until_ms = NULL WHERE state = @queued AND lease_owner IS NOT NULL", ct,
            ("@queued", RunStates.Queued));
    }

    public async Task<bool> FinishAsync(string runId, RunVerdict verdict, DateTimeOffset now, CancellationToken ct)
    {
        long nowMs = Ms(now);
        using var writing = await EnterWriteAsync(ct);
        await using var c = await OpenAsync(ct);
        await using var tx = await c.BeginTransactionAsync(ct);
        // Only a run still queued takes a verdict. When a lease has run out and two workers finish
        // the same run, the first verdict stands, and the second call returns false and leaves
        // best alone.
        int changed = await Exec(c, tx,
            "UPDATE runs SET state = @state, reason = @reason, replayed_score = @replayed, finished_ms = @now, lease_owner = NULL, lease_until_ms = NULL " +
            "WHERE id = @id AND state = @queued", ct,
            ("@state", RunStates.Text(verdict.State)), ("@reason", verdict.Reason), ("@replayed", verdict.ReplayedScore), ("@now", nowMs),
            ("@id", runId), ("@queued", RunStates.Queued));
        if (changed == 1 && verdict.State == RunState.Verified)
        {
            // Ties go to the earlier submission, whichever was replayed first: against 500 at
            // 2,000, a run of 500 at 1,500 takes the place and one at 2,500 does not. A verified
            // verdict must carry a score, since best.score is NOT NULL and a failed insert keeps
            // the verdict from being committed.
            await Exec(c, tx,
                "INSERT INTO best (board, player_id, score, run_id, at_ms) " +
                "SELECT board, player_id, replayed_score, id, submitted_ms FROM runs WHERE id = @id " +
                "ON CONFLICT (board, player_id) DO UPDATE SET score = excluded.score, run_id = excluded.run_id, at_ms = excluded.at_ms " +
                "WHERE excluded.score > best.score OR (excluded.score = best.score AND excluded.at_ms < best.at_ms)", ct, ("@id", runId));
        }
        await tx.CommitAsync(ct);
        return changed == 1;
    }
}
