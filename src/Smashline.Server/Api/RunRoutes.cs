/*
 * Takes in a replay, answers with its run's state and serves the stored file back. Submit checks
 * the token, the board and the size, has the verifier inspect the bytes, and gives the store a
 * NewRun, or null when the replay is refused. The store counts the submission in either case, then
 * Submit wakes the VerificationPool for a queued run. Nothing is replayed during the request, so
 * clients poll Find for the verdict.
 */
using System.Globalization;
using System.Security.Cryptography;
using Smashline.Engine.Input;
using Smashline.Server.Boards;
using Smashline.Server.Players;
using Smashline.Server.Storage;
using Smashline.Server.Verification;

namespace Smashline.Server.Api;

/// <summary>Submitting a run's replay, following its state, and downloading it.</summary>
public static class RunRoutes
{
    public const string ReplayMediaType = "application/octet-stream";

    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapPost("/players/{playerId}/runs", Submit)
            .WithName("SubmitRun")
            .WithSummary("Submits a run: the body is its replay file, the token the player's. The run is queued and replayed; it enters the board only when the replay repeats its score.")
            .Accepts<byte[]>(ReplayMediaType)
            .Produces<RunView>(StatusCodes.Status202Accepted).Produces<RunView>()
            .Produces<ApiError>(StatusCodes.Status400BadRequest).Produces<ApiError>(StatusCodes.Status401Unauthorized)
            .Produces<ApiError>(StatusCodes.Status404NotFound).Produces<ApiError>(StatusCodes.Status413PayloadTooLarge)
            .Produces<ApiError>(StatusCodes.Status422UnprocessableEntity).Produces<ApiError>(StatusCodes.Status429TooManyRequests);
        v1.MapGet("/runs/{runId}", Find)
            .WithName("GetRun").WithSummary("A run's state: queued, verified (with the replayed score) or refused (with the reason).")
            .Produces<RunView>().Produces<ApiError>(StatusCodes.Status404NotFound);
        v1.MapGet("/runs/{runId}/replay", Replay)
            .WithName("GetReplay").WithSummary("The run's replay file, as it was submitted.")
            .Produces<byte[]>(StatusCodes.Status200OK, ReplayMediaType).Produces<ApiError>(StatusCodes.Status404NotFound);
    }

    private static async Task<IResult> Submit(string playerId, string? board, HttpContext http, IScoreStore store, IRunVerifier verifier,
        VerificationPool pool, TimeProvider time, CancellationToken ct)
    {
        // The token comes before every other check, so a caller without it learns nothing about
        // boards and uses up none of the player's submissions.
        if (await Bearer.PlayerAsync(http.Request, playerId, store, ct) is not { } player) return Replies.Unauthorized(http.Response);
        if (string.IsNullOrEmpty(board)) return Replies.Error(StatusCodes.Status400BadRequest, "name the run's board: ?board=Level_1");
        if (BoardCatalog.Find(board) == null) return Replies.NotFound($"there is no board '{board}'");
        // A body sent without a Content-Length has null here, which compares false and passes;
        // Kestrel's own limit then stops it during the read below. Exactly 1,048,576 bytes is
        // allowed.
        if (http.Request.ContentLength > ServerLimits.MaxBodyBytes) return TooLarge();
        byte[] replay;
        try
        {
            replay = await ReadBody(http.Request, ct);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return TooLarge();
        }

        // A refusal is kept rather than returned, because the submission must still reach
        // SubmitAsync and count against the per-minute limit. Unreadable replays therefore use up
        // the allowance too.
        IResult? refusal = null;
        NewRun? run = null;
        try
        {
            var facts = verifier.Inspect(replay);
            if (facts.Scene != board)
                refusal = Replies.Error(StatusCodes.Status422UnprocessableEntity, $"the replay is a run of {facts.Scene}, not of the board {board}");
            else run = NewRun(player.Id, board, facts, replay);
        }
        catch (ReplayRejectedException e)
        {
            refusal = Replies.Error(StatusCodes.Status400BadRequest, "the body is not a replay this server can read: " + e.Message);
        }

        // A null run tells the store to count only. The rate limit is answered before the refusal,
        // so a bad replay over the limit gets 429, not 400 or 422.
        var result = await store.SubmitAsync(player.Id, run, ServerLimits.SubmissionsPerMinute, time.GetUtcNow(), ct);
        if (result.Outcome == SubmitOutcome.RateLimited)
        {
            // Rounded up so the client never returns too early: 12.3 s left is sent as 13, and 0.2
            // s as 1 rather than 0.
            int seconds = (int)Math.Ceiling(result.RetryAfter.TotalSeconds);
            http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return Replies.Error(StatusCodes.Status429TooManyRequests,
                $"at most {ServerLimits.SubmissionsPerMinute} submissions a minute; try again in {seconds} s");
        }
        if (refusal != null) return refusal;
        // Past the two returns above a run was passed in and accepted, so the result is expected
        // to carry either the new record or the one stored earlier.
        var view = View(result.Run!);
        // Sending the same replay again answers 200 with the existing run, whatever its state,
        // which makes a retry after a lost reply harmless.
        if (result.Outcome == SubmitOutcome.AlreadyStored) return Results.Ok(view);
        if (result.Run!.State == RunState.Queued) pool.Wake();
        // The route group adds /v1 to the mapped paths but not to this Location text, so the two
        // must change together.
        return Results.Accepted($"/v1/runs/{view.Id}", view);
    }

    private static NewRun NewRun(string playerId, string board, ReplayFacts facts, byte[] replay)
    {
        // An overlong run is not an error reply: it is passed to the store with this text as its
        // reason. Exactly 60 minutes is still accepted; 61.5 is refused.
        string? refused = facts.Length > ServerLimits.MaxReplayLength
            ? $"the run lasts {facts.Length.TotalMinutes:0.#} minutes, longer than the {ServerLimits.MaxReplayLength.TotalMinutes:0} that are replayed"
            : null;
        // The id is new on every call, while the hash depends only on the replay's bytes, so it is
        // the same when a file is sent again.
        return new NewRun(Tokens.NewId(), playerId, board, facts.Score, facts.Stars, facts.Frames, (long)facts.Length.TotalMilliseconds,
            replay, Convert.ToHexStringLower(SHA256.HashData(replay)), refused);
    }

    private static IResult TooLarge() =>
        Replies.Error(StatusCodes.Status413PayloadTooLarge, $"the body is larger than {ServerLimits.MaxBodyBytes / 1024} KB");

    /// <summary>
    /// Holds the whole body in memory, bounded by Kestrel's request limit, whose exception Submit
    /// turns into a 413.
    /// </summary>
    private static async Task<byte[]> ReadBody(HttpRequest request, CancellationToken ct)
    {
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer, ct);
        return buffer.ToArray();
    }

    private static async Task<IResult> Find(string runId, IScoreStore store, CancellationToken ct)
    {
        // A malformed id gets the same 404 as an unknown one, without a database query.
        var run = Ids.IsWellFormed(runId) ? await store.FindRunAsync(runId, ct) : null;
        return run == null ? Replies.NotFound("no such run") : Results.Ok(View(run));
    }

    private static async Task<IResult> Replay(string runId, IScoreStore store, CancellationToken ct)
    {
        var data = Ids.IsWellFormed(runId) ? await store.ReplayAsync(runId, ct) : null;
        return data == null ? Replies.NotFound("no such run") : Results.File(data, ReplayMediaType, runId + ReplayFile.Extension);
    }

    /// <summary>
    /// Dividing by 1000.0 keeps the fraction: 61500 ms becomes 61.5 s, where an integer division
    /// would give 61.
    /// </summary>
    public static RunView View(RunRecord run) => new(
        run.Id, run.PlayerId, run.Board, run.ClaimedScore, run.ClaimedStars, run.Frames, run.LengthMs / 1000.0,
        RunStates.Text(run.State), run.Reason, run.ReplayedScore, run.SubmittedAt, run.FinishedAt);
}
