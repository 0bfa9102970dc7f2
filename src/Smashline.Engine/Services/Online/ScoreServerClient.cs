/*
 * Wraps an HttpClient in one method per request to a score server. Each public request method
 * builds a message with a relative path and passes it to one shared send method, which turns
 * failures into exceptions marked retryable or not and hands back parsed JSON. Small readers then
 * copy that JSON into plain records before the document is disposed. The client keeps no player or
 * token between calls, so registration must come first and its result be passed to each
 * submission.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Smashline.Engine.Services.Online;

/// <summary>
/// The calls the game makes to a score server. Each either returns what the server answered or
/// throws <see cref="ScoreServerException"/> saying whether trying again later can help (no network,
/// a busy server) or not (the server will never take this request). The token goes in the
/// Authorization header only.
/// </summary>
public sealed class ScoreServerClient(Uri server, HttpMessageHandler? handler = null) : IDisposable
{
    /// <summary>
    /// The client owns the handler, including one passed in, and disposes both together.
    /// </summary>
    private readonly HttpClient _http = new(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5) })
    {
        BaseAddress = server,
        Timeout = TimeSpan.FromSeconds(20),
    };

    public Uri Server { get; } = server;

    public async Task<OnlinePlayer> RegisterAsync(string name, CancellationToken ct)
    {
        var body = new StringContent(JsonSerializer.Serialize(new Dictionary<string, string> { ["name"] = name }, StoredJson.Default.DictionaryStringString), Encoding.UTF8, "application/json");
        using var root = await SendAsync(new HttpRequestMessage(HttpMethod.Post, "v1/players") { Content = body }, ct);
        var e = root.RootElement;
        return new OnlinePlayer(e.GetProperty("id").GetString()!, e.GetProperty("name").GetString()!, e.GetProperty("token").GetString()!);
    }

    public async Task<OnlineRun> SubmitAsync(OnlinePlayer player, string board, byte[] replay, CancellationToken ct)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"v1/players/{Uri.EscapeDataString(player.Id)}/runs?board={Uri.EscapeDataString(board)}")
        {
            Content = new ByteArrayContent(replay),
        };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        // Asks for the server's go-ahead before the body is sent, so an early refusal can spare
        // the upload of the replay.
        request.Headers.ExpectContinue = true;
        using var root = await SendAsync(request, ct);
        return Run(root.RootElement);
    }

    public async Task<OnlineRun> RunAsync(string runId, CancellationToken ct)
    {
        using var root = await SendAsync(new HttpRequestMessage(HttpMethod.Get, $"v1/runs/{Uri.EscapeDataString(runId)}"), ct);
        return Run(root.RootElement);
    }

    public async Task<IReadOnlyList<OnlineEntry>> TopAsync(string board, int count, CancellationToken ct)
    {
        using var root = await SendAsync(new HttpRequestMessage(HttpMethod.Get,
            $"v1/boards/{Uri.EscapeDataString(board)}/top?count={count.ToString(CultureInfo.InvariantCulture)}"), ct);
        return Entries(root.RootElement);
    }

    public async Task<IReadOnlyList<OnlineEntry>> AroundAsync(string board, string playerId, int count, CancellationToken ct)
    {
        using var root = await SendAsync(new HttpRequestMessage(HttpMethod.Get,
            $"v1/boards/{Uri.EscapeDataString(board)}/around/{Uri.EscapeDataString(playerId)}?count={count.ToString(CultureInfo.InvariantCulture)}"), ct);
        return Entries(root.RootElement);
    }

    /// <summary>
    /// The returned document belongs to the caller, which must dispose it after copying out what it
    /// needs.
    /// </summary>
    private async Task<JsonDocument> SendAsync(HttpRequestMessage request, CancellationToken ct)
    {
        HttpResponseMessage reply;
        try
        {
            reply = await _http.SendAsync(request, ct);
        }
        catch (HttpRequestException e)
        {
            // No reply exists here, so the 503 is chosen by this client, as is the 408 below.
            throw new ScoreServerException($"the server at {Server} cannot be reached ({e.Message})", retry: true, HttpStatusCode.ServiceUnavailable);
        }
        catch (TaskCanceledException) when (!ct.IsCancellationRequested)
        {
            // HttpClient reports its own timeout as a cancelled task. The filter tells the two
            // apart: if the caller's token was cancelled, the cancellation passes through
            // unchanged.
            throw new ScoreServerException($"the server at {Server} did not answer in time", retry: true, HttpStatusCode.RequestTimeout);
        }
        using (reply)
        {
            // SendAsync has already buffered the whole body, so the 20 second limit covers the
            // download too.
            string text = await reply.Content.ReadAsStringAsync(ct);
            if (reply.IsSuccessStatusCode)
            {
                try
                {
                    return JsonDocument.Parse(text);
                }
                catch (JsonException)
                {
                    // The status here is a success code, for example 200 with an HTML page, so
                    // callers must go by the retry flag.
                    throw new ScoreServerException($"the server at {Server} answered something that is not a score server's answer", retry: true, reply.StatusCode);
                }
            }
            string why = ErrorText(text) ?? reply.ReasonPhrase ?? "no reason given";
            var status = reply.StatusCode;
            // 401, 408, 429 and 503 may be retried; 400, 404 and 409 are final.
            bool retry = status is HttpStatusCode.TooManyRequests or HttpStatusCode.RequestTimeout or HttpStatusCode.Unauthorized || (int)status >= 500;
            // Set only when the header gives seconds: "Retry-After: 30" becomes 30 seconds, while
            // a date leaves null.
            TimeSpan? after = reply.Headers.RetryAfter?.Delta;
            throw new ScoreServerException($"the server refused ({(int)status}): {why}", retry, status, after);
        }
    }

    private static string? ErrorText(string body)
    {
        try
        {
            using var d = JsonDocument.Parse(body);
            // TryGetProperty throws on anything but an object, so the kind is checked first; a
            // body of "[]" gives null and the caller falls back to the reason phrase.
            return d.RootElement.ValueKind == JsonValueKind.Object && d.RootElement.TryGetProperty("error", out var e) ? e.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A reason or replayed score that is absent or JSON null becomes null; without the kind check,
    /// GetInt64 would throw on a null score.
    /// </summary>
    private static OnlineRun Run(JsonElement e) => new(
        e.GetProperty("id").GetString()!, e.GetProperty("board").GetString()!, e.GetProperty("claimedScore").GetInt64(),
        e.GetProperty("state").GetString()!, e.TryGetProperty("reason", out var r) && r.ValueKind == JsonValueKind.String ? r.GetString() : null,
        e.TryGetProperty("replayedScore", out var s) && s.ValueKind == JsonValueKind.Number ? s.GetInt64() : null);

    /// <summary>
    /// Filled eagerly, in the server's order, because a lazy sequence would read the document after
    /// the caller disposed it.
    /// </summary>
    private static List<OnlineEntry> Entries(JsonElement page)
    {
        var list = new List<OnlineEntry>();
        foreach (var e in page.GetProperty("entries").EnumerateArray())
        {
            list.Add(new OnlineEntry(e.GetProperty("rank").GetInt64(), e.GetProperty("playerId").GetString()!, e.GetProperty("name").GetString()!, e.GetProperty("score").GetInt64()));
        }
        return list;
    }

    public void Dispose() => _http.Dispose();
}
