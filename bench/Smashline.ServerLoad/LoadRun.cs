/*
 * Drives the load in three phases over one shared HttpClient. RunAsync registers the players, runs
 * one Play loop for each until the deadline, then polls the status until the queue is empty and
 * reads each accepted run back to build the report. The loops share the pool, which they only
 * read, and the two fields _sent and _limited, which they write concurrently; RunAsync reads those
 * after all loops have ended. Neither field is reset, so an instance is good for one RunAsync
 * call. A failed request throws and ends the test without a report.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Smashline.ServerLoad;

/// <summary>
/// Simulated players against one server: each registers, then for the test's length submits a run
/// of the pool it has not sent before, waits a while, and submits again. When the time is up the test
/// waits for the queue to empty, then checks every accepted run: verified, with its replay's score,
/// none lost and none counted twice.
/// </summary>
public sealed class LoadRun(LoadOptions o, List<ReplayPool.Run> pool, Uri server)
{
    /// <summary>
    /// The id the server gave an accepted run, with the score the pool recorded for that replay, so
    /// the check afterwards needs no lookup in the pool.
    /// </summary>
    private sealed record Sent(string RunId, long Expected);

    private readonly ConcurrentBag<Sent> _sent = new();
    private int _limited;

    public async Task<LoadReport> RunAsync()
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 }) { BaseAddress = server, Timeout = TimeSpan.FromMinutes(2) };
        var players = await Task.WhenAll(Enumerable.Range(0, o.Players).Select(i => Register(http, i)));
        // Started after registration, so the time spent creating players does not shorten the
        // submission period.
        var clock = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(o.Seconds);
        // WhenAll waits for all players even if one throws, and only then rethrows.
        await Task.WhenAll(players.Select((p, i) => Task.Run(() => Play(http, p, i, clock, deadline))));
        var submitting = clock.Elapsed;

        var drainUntil = clock.Elapsed + TimeSpan.FromSeconds(o.DrainSeconds);
        JsonElement status;
        while (true)
        {
            status = await http.GetFromJsonAsync<JsonElement>("v1/status");
            // Tested before the time limit, so a queue found empty on a late poll still counts as
            // drained. This last status also supplies the stored and worker counts below.
            if (status.GetProperty("queued").GetInt64() == 0) break;
            if (clock.Elapsed > drainUntil) throw new TimeoutException($"runs still queued after {o.DrainSeconds} s of waiting: {status}");
            await Task.Delay(250);
        }

        var sent = _sent.ToArray();
        var latencies = new List<double>();
        long wrong = 0, notVerified = 0;
        DateTimeOffset first = DateTimeOffset.MaxValue, last = DateTimeOffset.MinValue;
        foreach (var s in sent)
        {
            var run = await http.GetFromJsonAsync<JsonElement>($"v1/runs/{s.RunId}");
            if (run.GetProperty("state").GetString() != "verified")
            {
                // A run in any other state is left out of the latencies and of the first and last
                // times, so the speed figures cover verified runs only.
                notVerified++;
                Console.Error.WriteLine($"not verified: {run}");
                continue;
            }
            if (run.GetProperty("replayedScore").GetInt64() != s.Expected) wrong++;
            var at = run.GetProperty("submittedAt").GetDateTimeOffset();
            var done = run.GetProperty("finishedAt").GetDateTimeOffset();
            latencies.Add((done - at).TotalSeconds);
            if (at < first) first = at;
            if (done > last) last = done;
        }
        // Percentile indexes straight into the list and needs it ascending.
        latencies.Sort();
        // Refused runs count as stored too: the server kept them, and they show up separately as
        // not verified.
        long stored = status.GetProperty("verified").GetInt64() + status.GetProperty("refused").GetInt64();
        int workers = status.GetProperty("workers").GetInt32();
        // Runs from the earliest submission to the latest finish, so the rate includes time when
        // workers had nothing to do. For example, 1200 runs over 60 s with 4 workers give 5 runs/s
        // per worker.
        double span = (last - first).TotalSeconds;
        return new LoadReport(o.Players, submitting.TotalSeconds, sent.Length, sent.Select(s => s.RunId).Distinct().Count(), stored,
            notVerified, wrong, _limited, workers, span, latencies.Count / span / workers, Percentile(latencies, 0.5), Percentile(latencies, 0.99));
    }

    private async Task<(string Id, string Token)> Register(HttpClient http, int i)
    {
        var reply = await http.PostAsJsonAsync("v1/players", new { name = "Load " + i.ToString(CultureInfo.InvariantCulture) });
        reply.EnsureSuccessStatusCode();
        var body = await reply.Content.ReadFromJsonAsync<JsonElement>();
        return (body.GetProperty("id").GetString()!, body.GetProperty("token").GetString()!);
    }

    private async Task Play(HttpClient http, (string Id, string Token) player, int index, Stopwatch clock, TimeSpan deadline)
    {
        // Seeding with the player's index repeats the same waits in each test, and the first wait
        // spreads the players' starts over ThinkSeconds.
        var random = new Random(index);
        await Task.Delay(TimeSpan.FromSeconds(random.NextDouble() * o.ThinkSeconds));
        for (int k = 0; k < pool.Count && clock.Elapsed < deadline; k++)
        {
            // Players start seven runs apart and wrap round: with 16 runs, player 1 sends 7 to 15,
            // then 0 to 6. As k stays below the pool's size, no player submits the same run twice.
            var run = pool[(index * 7 + k) % pool.Count];
            var request = new HttpRequestMessage(HttpMethod.Post, $"v1/players/{player.Id}/runs?board={run.Scene}") { Content = new ByteArrayContent(run.Replay) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            using var reply = await http.SendAsync(request);
            if (reply.StatusCode == HttpStatusCode.TooManyRequests)
            {
                Interlocked.Increment(ref _limited);
                // Cancels the loop's k++, so the same run is sent again after the wait, provided
                // the deadline has not passed.
                k--;
                await Task.Delay(reply.Headers.RetryAfter?.Delta ?? TimeSpan.FromSeconds(1));
                continue;
            }
            if (reply.StatusCode != HttpStatusCode.Accepted) throw new InvalidOperationException($"submission refused: {(int)reply.StatusCode} {await reply.Content.ReadAsStringAsync()}");
            var body = await reply.Content.ReadFromJsonAsync<JsonElement>();
            _sent.Add(new Sent(body.GetProperty("id").GetString()!, run.Score));
            await Task.Delay(TimeSpan.FromSeconds(o.ThinkSeconds * (1 + random.NextDouble())));
        }
    }

    /// <summary>
    /// Nearest-rank percentile: of 10 values, p = 0.5 picks index 4 and p = 0.99 picks index 9. An
    /// empty list gives NaN.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}
