using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Smashline.Server.Api;
using Smashline.Server.Storage;
using Smashline.Server.Verification;

namespace Smashline.Server.Tests.Fixtures;

/// <summary>
/// A score server on a real Kestrel at a free loopback port, on a store the test owns, with a
/// client for it. Its clock stands still unless the test moves it; it logs into <see cref="Log"/>
/// with every level enabled.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private TestServer(WebApplication app, IScoreStore store, ManualClock clock, CapturedLog log, Uri address)
    {
        _app = app;
        Store = store;
        Clock = clock;
        Log = log;
        Address = address;
        Client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
    }

    public IScoreStore Store { get; }
    public ManualClock Clock { get; }
    public CapturedLog Log { get; }
    public Uri Address { get; }
    public HttpClient Client { get; }

    public static async Task<TestServer> StartAsync(IScoreStore store, string dataDir, IRunVerifier verifier, ManualClock? clock = null,
        int workers = 2, TimeSpan? verifyCpu = null, string urls = "http://127.0.0.1:0")
    {
        var settings = new ServerSettings
        {
            Urls = urls,
            DataDir = dataDir,
            Workers = workers,
            PollInterval = TimeSpan.FromMilliseconds(50),
            VerifyCpu = verifyCpu ?? ServerLimits.VerifyCpu,
        };
        clock ??= new ManualClock();
        var log = new CapturedLog();
        var app = ScoreServer.Build(settings, store, verifier, clock, logging =>
        {
            logging.AddProvider(log);
            logging.SetMinimumLevel(LogLevel.Trace);
            logging.AddFilter((_, _) => true);
        });
        await app.StartAsync();
        string url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestServer(app, store, clock, log, new Uri(url));
    }

    public async Task<PlayerCreated> RegisterAsync(string name = "Ada")
    {
        var reply = await Client.PostAsJsonAsync("/v1/players", new { name });
        Assert.Equal(System.Net.HttpStatusCode.Created, reply.StatusCode);
        return (await reply.Content.ReadFromJsonAsync<PlayerCreated>())!;
    }

    public Task<HttpResponseMessage> SubmitAsync(PlayerCreated player, byte[] replay, string? board = null, string? token = null, string? asPlayer = null)
    {
        board ??= FakeReplays.SceneOf(replay);
        var request = new HttpRequestMessage(HttpMethod.Post, $"/v1/players/{asPlayer ?? player.Id}/runs?board={board}")
        {
            Content = new ByteArrayContent(replay),
        };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token ?? player.Token);
        // The server answers a body it will not take before the body is sent, as a client should let it.
        request.Headers.ExpectContinue = true;
        return Client.SendAsync(request);
    }

    /// <summary>Submits (to the board the replay names unless told otherwise) and waits until the run is decided; fails the test when that takes over a minute.</summary>
    public async Task<RunView> SubmitAndWaitAsync(PlayerCreated player, byte[] replay, string? board = null)
    {
        var reply = await SubmitAsync(player, replay, board);
        Assert.True(reply.IsSuccessStatusCode, await reply.Content.ReadAsStringAsync());
        var run = (await reply.Content.ReadFromJsonAsync<RunView>())!;
        return await WaitAsync(run.Id);
    }

    public async Task<RunView> WaitAsync(string runId, TimeSpan? within = null)
    {
        var until = DateTime.UtcNow + (within ?? TimeSpan.FromMinutes(1));
        while (true)
        {
            var run = (await Client.GetFromJsonAsync<RunView>($"/v1/runs/{runId}"))!;
            if (run.State != RunStates.Queued) return run;
            Assert.True(DateTime.UtcNow < until, $"run {runId} is still queued");
            await Task.Delay(20);
        }
    }

    /// <summary>Stops serving as a killed process would: workers still busy are left where they are.</summary>
    public async Task StopAsyncIgnoringWorkers(CancellationToken within)
    {
        Client.Dispose();
        try
        {
            await _app.StopAsync(within);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
