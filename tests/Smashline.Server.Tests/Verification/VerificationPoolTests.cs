/*
 * Runs the verification workers against both storage backends or SQLite alone. Three tests drive a
 * whole server: they submit fake replays whose behaviour (block, spin, crash) is chosen when the
 * replay is made, then check the run's state, score or reason. The last test skips the server and
 * has eight tasks claim and finish runs directly on one store. Leases are judged by a manual
 * clock, so they lapse only when a test advances it, while waits for worker progress use real
 * time.
 */
using System.Net.Http.Json;
using Smashline.Server.Api;
using Smashline.Server.Storage;
using Smashline.Server.Tests.Fixtures;

namespace Smashline.Server.Tests.Verification;

/// <summary>The verification workers: restarts, runaway replays, replays that crash, and workers racing for runs.</summary>
public sealed class VerificationPoolTests
{
    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task AServerKilledMidVerificationLosesNoRunAndItsSuccessorVerifiesIt(string backend)
    {
        using var folder = new TempFolder();
        var first = await Backends.CreateAsync(backend, folder.Path);
        var stuck = new FakeReplays();
        var clock = new ManualClock();
        var server = await TestServer.StartAsync(first.Store, folder.Path, stuck, clock, workers: 1);
        var ada = await server.RegisterAsync();
        var reply = await server.SubmitAsync(ada, FakeReplays.Make("Level_1", 77, behaviour: "block"));
        var run = (await reply.Content.ReadFromJsonAsync<RunView>())!;
        // Stopping earlier could catch the run still unclaimed; once the replay has started, the
        // only worker holds the run and its lease.
        await WaitUntil(() => stuck.Started == 1);

        // The process dies: its worker never reports, its lease stays on the run.
        using (var gone = new CancellationTokenSource(TimeSpan.FromMilliseconds(200))) await server.StopAsyncIgnoringWorkers(gone.Token);

        var reopened = backend == Backends.Sqlite
            ? new SqliteScoreStore(Path.Combine(folder.Path, SqliteScoreStore.FileName))
            : (IScoreStore)new PostgresScoreStore(first.Connection!);
        var fresh = new FakeReplays();
        // The stored replay still asks to block, so the successor's fake must be released before
        // its worker picks the run up.
        fresh.Release();
        await using (var successor = await TestServer.StartAsync(reopened, folder.Path, fresh, clock, workers: 1))
        {
            // The successor's clock has not moved, so the old lease still holds and the run must
            // not be decided yet. This check has to precede the advance.
            Assert.Equal("queued", (await successor.Client.GetFromJsonAsync<RunView>($"/v1/runs/{run.Id}"))!.State);
            clock.Advance(ServerLimits.Lease + TimeSpan.FromSeconds(1));
            var decided = await successor.WaitAsync(run.Id);
            Assert.Equal(("verified", 77L), (decided.State, decided.ReplayedScore));
            // This fake serves only the successor, so a count of 1 means it replayed the run once.
            Assert.Equal(1, fresh.Started);

            // The dead worker wakes after all: the run is already decided and stays as it is, on the board once.
            stuck.Release();
            await Task.Delay(200);
            Assert.Single((await successor.Client.GetFromJsonAsync<BoardPage>("/v1/boards/Level_1/top"))!.Entries);
        }
        reopened.Dispose();
        await first.DisposeAsync();
    }

    [Fact]
    public async Task AReplayThatSpendsItsCpuBudgetIsRefusedAndTheWorkerGoesOn()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite, workers: 1, verifyCpu: TimeSpan.FromMilliseconds(300));
        var s = c.Server;
        var ada = await s.RegisterAsync();

        var runaway = await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_1", 10, behaviour: "spin"));
        // With a single worker, this second run can be verified only if the runaway replay gave
        // that worker back.
        var next = await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_1", 11));

        Assert.Equal("refused", runaway.State);
        Assert.Contains("more than 0.3 s of CPU", runaway.Reason);
        Assert.Equal("verified", next.State);
    }

    [Fact]
    public async Task AReplayThatMakesTheGameFailIsRefusedWithWhatFailed()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite, workers: 1);
        var ada = await c.Server.RegisterAsync();
        var run = await c.Server.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_1", 10, behaviour: "crash"));
        Assert.Equal("refused", run.State);
        Assert.Contains("the game fell over", run.Reason);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task WorkersRacingForTheQueueEachTakeADifferentRunAndTakeEveryOne(string backend)
    {
        using var folder = new TempFolder();
        await using var owned = await Backends.CreateAsync(backend, folder.Path);
        var store = owned.Store;
        // One fixed time serves every call, so the one-minute leases cannot lapse and a run taken
        // twice could only come from the race.
        var now = new ManualClock().GetUtcNow();
        await store.AddPlayerAsync(new PlayerRecord("aaaaaaaaaaaaaaaaaaaaaaaa", "Ada", new byte[32], now), CancellationToken.None);
        for (int i = 0; i < 40; i++)
        {
            byte[] replay = FakeReplays.Make("Level_1", i);
            // The id is the index as 24 hex digits, so 10 ends in 0a. Scores run from 0 to 39.
            var run = new NewRun($"{i:x24}", "aaaaaaaaaaaaaaaaaaaaaaaa", "Level_1", i, 0, 60, 1000, replay, $"hash{i}");
            await store.SubmitAsync(run.PlayerId, run, int.MaxValue, now, CancellationToken.None);
        }

        // Each task fills its own list until a claim returns null, so the lists need no locking.
        var taken = await Task.WhenAll(Enumerable.Range(0, 8).Select(w => Task.Run(async () =>
        {
            var mine = new List<string>();
            while (await store.ClaimNextAsync("w" + w, now, TimeSpan.FromMinutes(1), CancellationToken.None) is { } claimed)
            {
                mine.Add(claimed.Run.Id);
                Assert.True(await store.FinishAsync(claimed.Run.Id, RunVerdict.Verified(claimed.Run.ClaimedScore), now, CancellationToken.None));
            }
            return mine;
        })));

        var all = taken.SelectMany(t => t).ToList();
        Assert.Equal(40, all.Count);
        // The total alone is not enough: one run taken twice and another missed still gives 40,
        // but only 39 distinct ids.
        Assert.Equal(40, all.Distinct().Count());
        Assert.Equal(39, (await store.TopAsync("Level_1", 5, CancellationToken.None))[0].Score);
    }

    private static async Task WaitUntil(Func<bool> condition)
    {
        // Polls up to 1000 times, 10 ms apart, so it gives up after roughly ten seconds; the
        // assertion then tests the condition once more.
        for (int i = 0; i < 1000 && !condition(); i++) await Task.Delay(10);
        Assert.True(condition());
    }
}
