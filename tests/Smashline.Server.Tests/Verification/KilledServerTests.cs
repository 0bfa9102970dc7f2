/*
 * Starts the real server as a child process, submits recorded runs over HTTP, kills it partway
 * through the queue and starts another on the same data folder. The second server must finish what
 * the first left and still report what it had decided. ServerProcess owns the child, its HTTP
 * client and its captured output; StartAsync returns once the status endpoint answers, and
 * WaitForAsync polls that endpoint for progress.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using Smashline.Engine.Input;
using Smashline.Server.Api;
using Smashline.Server.Tests.Fixtures;

namespace Smashline.Server.Tests.Verification;

/// <summary>The server as its own process, killed outright while it verifies, and started again on its folder.</summary>
[Collection(nameof(Client.GameLoopTests))]
public sealed class KilledServerTests
{
    [Fact]
    public async Task AServerKilledWhileVerifyingLosesNoRunAndTheNextOneVerifiesEachOnce()
    {
        // Six different runs, Level_1 to Level_3 twice over with seeds 60 to 65. At 4800 frames
        // each they keep a single worker busy long enough for the kill to land while runs are
        // waiting.
        var files = Enumerable.Range(0, 6).Select(i => RealRuns.File("Level_" + (1 + i % 3), 60 + i, frames: 4800)).ToArray();
        using var folder = new TempFolder();
        var runs = new List<(string Id, long Score)>();

        using (var first = await ServerProcess.StartAsync(folder.Path))
        {
            var ada = await Register(first.Client);
            foreach (byte[] file in files)
            {
                var reply = await Submit(first.Client, ada, file);
                Assert.True(reply.IsSuccessStatusCode, await reply.Content.ReadAsStringAsync());
                // The score stored in the file is kept as the expected result, to compare with
                // what the second server replays.
                runs.Add(((await reply.Content.ReadFromJsonAsync<RunView>())!.Id, ReplayFile.Read(file).Score));
            }
            // Waiting for one verified run puts the kill in the middle of the work, with finished
            // and unfinished runs both in the store.
            await first.WaitForAsync(s => s.Verified >= 1);
            first.Kill();
        }

        using var second = await ServerProcess.StartAsync(folder.Path);
        await second.WaitForAsync(s => s.Queued == 0);
        var status = (await second.Client.GetFromJsonAsync<ServerStatus>("/v1/status"))!;
        // Six is the number submitted, so runs decided before the kill must still be counted after
        // the restart, and none may have been refused.
        Assert.Equal((6L, 0L), (status.Verified, status.Refused));
        foreach (var (id, score) in runs)
        {
            var run = (await second.Client.GetFromJsonAsync<RunView>($"/v1/runs/{id}"))!;
            Assert.Equal(("verified", (long?)score), (run.State, run.ReplayedScore));
        }
        // The second server's own output has to show that it put interrupted work back in the
        // queue.
        Assert.Contains("queued again", second.Output);
    }

    private static async Task<PlayerCreated> Register(HttpClient client)
    {
        var reply = await client.PostAsJsonAsync("/v1/players", new { name = "Ada" });
        return (await reply.Content.ReadFromJsonAsync<PlayerCreated>())!;
    }

    /// <summary>
    /// The board is the scene read from the file itself, so the submission and the replay agree.
    /// </summary>
    private static Task<HttpResponseMessage> Submit(HttpClient client, PlayerCreated player, byte[] file)
    {
        var scene = ReplayFile.Read(file).Scene;
        var request = new HttpRequestMessage(HttpMethod.Post, $"/v1/players/{player.Id}/runs?board={scene}") { Content = new ByteArrayContent(file) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return client.SendAsync(request);
    }

    /// <summary>The built server (copied beside the tests) as a child process with one worker, on a free port.</summary>
    private sealed class ServerProcess : IDisposable
    {
        private readonly Process _process;
        /// <summary>
        /// The process's output events append from other threads while the test reads, so access to
        /// the builder goes through a lock on it.
        /// </summary>
        private readonly System.Text.StringBuilder _output = new();

        private ServerProcess(Process process, HttpClient client)
        {
            _process = process;
            Client = client;
        }

        public HttpClient Client { get; }

        public string Output
        {
            get
            {
                lock (_output) return _output.ToString();
            }
        }

        public static async Task<ServerProcess> StartAsync(string dataDir)
        {
            int port;
            // Port 0 makes the system pick a free port. The listener must be closed before the
            // child starts, or the child could not bind to that port.
            using (var l = new TcpListener(System.Net.IPAddress.Loopback, 0))
            {
                l.Start();
                port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
            }
            string url = $"http://127.0.0.1:{port}";
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // ArgumentList passes each entry as one argument, so a data folder with spaces in its
            // path needs no quoting.
            foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "smashline-server.dll"), "--urls", url, "--data-dir", dataDir, "--workers", "1" })
                start.ArgumentList.Add(a);
            var p = Process.Start(start)!;
            var server = new ServerProcess(p, new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(30) });
            // Both handlers are attached before reading begins, so no early line is missed.
            // Draining the two pipes also keeps the child from blocking when one fills up.
            p.OutputDataReceived += (_, e) => { lock (server._output) server._output.AppendLine(e.Data); };
            p.ErrorDataReceived += (_, e) => { lock (server._output) server._output.AppendLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // Up to 600 tries with 50 ms pauses allow about 30 seconds plus request time. A
            // refused connection only means the server is not listening yet, but a child that has
            // exited fails the test at once with its output.
            for (int i = 0; i < 600; i++)
            {
                Assert.False(p.HasExited, "the server stopped: " + server.Output);
                try
                {
                    if ((await server.Client.GetAsync("/v1/status")).IsSuccessStatusCode) return server;
                }
                catch (HttpRequestException)
                {
                }
                await Task.Delay(50);
            }
            // The caller never receives this instance, so the child has to be ended here before
            // throwing.
            server.Dispose();
            throw new TimeoutException("the server did not answer: " + server.Output);
        }

        public async Task WaitForAsync(Func<ServerStatus, bool> condition)
        {
            // The pauses add up to 30 seconds (1200 × 25 ms), and the time of the requests comes
            // on top.
            for (int i = 0; i < 1200; i++)
            {
                if (condition((await Client.GetFromJsonAsync<ServerStatus>("/v1/status"))!)) return;
                await Task.Delay(25);
            }
            Assert.Fail("the server's runs never came to the state waited for: " + Output);
        }

        public void Kill()
        {
            _process.Kill(entireProcessTree: true);
            // Kill only requests the end; waiting for it makes sure the process has let go of the
            // data folder before the next server opens it.
            _process.WaitForExit();
        }

        public void Dispose()
        {
            // The test may have killed the process already, so only a running one is killed here.
            if (!_process.HasExited) Kill();
            _process.Dispose();
            Client.Dispose();
        }
    }
}
