using System.Net;
using System.Text.Json;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Services.Online;

public sealed partial class OnlineBoards
{
    private const int KeptRuns = 50;

    /// <summary>
    /// One pass of the background work: register if needed, send what waits (oldest first), follow
    /// queued runs and fetch the wanted board. Returns how long to wait before the next pass: longer
    /// after each failure in a row (1 s, 2 s, 4 s ... up to 5 minutes), or what the server asked.
    /// </summary>
    public async Task<TimeSpan> PumpAsync(CancellationToken ct)
    {
        if (_client == null || _outbox == null) return s_idle;
        try
        {
            foreach (string file in _outbox.Pending())
            {
                var player = _player ?? await Register(ct);
                await Send(player, file, ct);
            }
            await FollowQueued(ct);
            await FetchBoard(ct);
            _failures = 0;
            lock (_lock) return _runs.Exists(r => r.State == "queued") ? s_followQueued : s_idle;
        }
        catch (ScoreServerException e)
        {
            if (e.Status == HttpStatusCode.Unauthorized) ForgetPlayer();
            return Failed(e.Message, e.RetryAfter);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or KeyNotFoundException
                                      or FormatException or JsonException)
        {
            // An answer that is not a score server's, or a file of the outbox in trouble: the game goes on, and tries later.
            return Failed(e.Message, null);
        }
    }

    /// <summary>Backs off after a failed pass: 1 s, 2 s, 4 s ... up to 5 minutes, or as long as the server asked.</summary>
    private TimeSpan Failed(string why, TimeSpan? asked)
    {
        _failures++;
        var wait = asked ?? TimeSpan.FromSeconds(Math.Min(s_longestWait.TotalSeconds, Math.Pow(2, _failures - 1)));
        if (_failures == 1 || asked != null) Log.Warning($"Online boards: {why}; trying again in {wait.TotalSeconds:0} s.");
        if (_wantedBoard is { } board && _board?.Board != board) Publish(new OnlineBoard(board, [], null, LastRun(board), why));
        return wait;
    }

    private async Task<OnlinePlayer> Register(CancellationToken ct)
    {
        var player = await _client!.RegisterAsync(_name, ct);
        _player = player;
        lock (_lock) _toStore = player;
        Log.Info($"Online boards: registered as player {player.Id} ('{player.Name}').");
        return player;
    }

    /// <summary>The server no longer knows the token (revoked, or another server's database): the next pass registers again.</summary>
    private void ForgetPlayer()
    {
        Log.Warning("Online boards: the server refused this player's token; the game registers again.");
        _player = null;
    }

    private async Task Send(OnlinePlayer player, string file, CancellationToken ct)
    {
        string board = Outbox.BoardOf(file);
        byte[] replay;
        try
        {
            replay = await File.ReadAllBytesAsync(file, ct);
        }
        catch (IOException)
        {
            return;
        }
        try
        {
            var run = await _client!.SubmitAsync(player, board, replay, ct);
            Remember(run);
            Log.Info($"Online boards: the run of {board} ({run.ClaimedScore}) is with the server, {run.State}.");
        }
        catch (ScoreServerException e) when (!e.Retry)
        {
            // The server will never take this file (not a replay it reads, a board it lacks): keep it aside, not in the way.
            string aside = Path.Combine(Path.GetDirectoryName(_outbox!.Folder)!, "refused", Path.GetFileName(file));
            Directory.CreateDirectory(Path.GetDirectoryName(aside)!);
            File.Move(file, aside, overwrite: true);
            Log.Warning($"Online boards: the run of {board} was not taken ({e.Message}); it is kept in '{aside}'.");
            return;
        }
        File.Delete(file);
    }

    private async Task FollowQueued(CancellationToken ct)
    {
        foreach (var run in Runs)
        {
            if (run.State != "queued") continue;
            var now = await _client!.RunAsync(run.Id, ct);
            if (now.State != run.State) Remember(now);
        }
    }

    private async Task FetchBoard(CancellationToken ct)
    {
        if (_wantedBoard is not { } board) return;
        var top = await _client!.TopAsync(board, TopCount, ct);
        OnlineEntry? own = null;
        if (_player is { } player)
        {
            foreach (var e in await _client.AroundAsync(board, player.Id, 0, ct))
            {
                if (e.PlayerId == player.Id) own = e;
            }
        }
        Publish(new OnlineBoard(board, top, own, LastRun(board), null));
    }

    private void Publish(OnlineBoard board)
    {
        _board = board;
        Interlocked.Increment(ref _boardVersion);
    }

    private OnlineRun? LastRun(string board)
    {
        lock (_lock)
        {
            for (int i = _runs.Count - 1; i >= 0; i--)
            {
                if (_runs[i].Board == board) return _runs[i];
            }
        }
        return null;
    }

    private void Remember(OnlineRun run)
    {
        OnlineRun[] all;
        lock (_lock)
        {
            int at = _runs.FindIndex(r => r.Id == run.Id);
            if (at >= 0) _runs[at] = run;
            else _runs.Add(run);
            if (_runs.Count > KeptRuns) _runs.RemoveRange(0, _runs.Count - KeptRuns);
            all = _runs.ToArray();
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_runsFile)!);
            AtomicFile.Write(_runsFile, JsonSerializer.Serialize(all, StoredJson.Default.OnlineRunArray));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Online boards: the list of sent runs cannot be written to '{_runsFile}' ({e.Message}).");
        }
    }
}
