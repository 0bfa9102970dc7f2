/*
 * Follows runs from registration and submission through verification to the boards, the run counts
 * and the replay download. The tests that take a backend name repeat the same steps on each
 * database, since ranking and duplicate detection have to agree between them. Verification happens
 * after the submission is answered, so tests that look at a board first wait for the run to leave
 * the queue.
 */
using System.Net;
using System.Net.Http.Json;
using Smashline.Server.Api;
using Smashline.Server.Tests.Fixtures;

namespace Smashline.Server.Tests.Api;

/// <summary>The main paths through the API, on each database.</summary>
public sealed class RunFlowTests
{
    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task ARunWhoseReplayRepeatsItsScoreEntersTheBoardUnderThePlayersName(string backend)
    {
        await using var c = await ServerCase.StartAsync(backend);
        var s = c.Server;
        // Registration trims the spaces on either side, and the trimmed name is also the one that
        // the board shows below.
        var ada = await s.RegisterAsync("  Ada  ");
        Assert.Equal("Ada", ada.Name);

        var run = await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_1", 120));
        Assert.Equal("verified", run.State);
        Assert.Equal(120, run.ReplayedScore);

        var top = (await s.Client.GetFromJsonAsync<BoardPage>("/v1/boards/Level_1/top?count=10"))!;
        var entry = Assert.Single(top.Entries);
        Assert.Equal((1L, ada.Id, "Ada", 120L, run.Id), (entry.Rank, entry.PlayerId, entry.Name, entry.Score, entry.RunId));
        Assert.Empty((await s.Client.GetFromJsonAsync<BoardPage>("/v1/boards/Level_2/top"))!.Entries);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task AReplayThatScoresOtherwiseThanItClaimsIsKeptAsRefusedWithItsReasonAndOffTheBoard(string backend)
    {
        await using var c = await ServerCase.StartAsync(backend);
        var s = c.Server;
        var ada = await s.RegisterAsync();

        // The fake replay claims 900 but yields 40 when replayed. The run is kept with the
        // replayed score, and its reason quotes both numbers.
        var run = await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_3", claimed: 900, replayed: 40));

        Assert.Equal("refused", run.State);
        Assert.Equal(40, run.ReplayedScore);
        Assert.Contains("scored 40", run.Reason);
        Assert.Contains("claims 900", run.Reason);
        Assert.Contains("frame 600", run.Reason);
        Assert.Empty((await s.Client.GetFromJsonAsync<BoardPage>("/v1/boards/Level_3/top"))!.Entries);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task APlayerHoldsOnePlacePerBoardWithTheirBestRun(string backend)
    {
        await using var c = await ServerCase.StartAsync(backend);
        var s = c.Server;
        var ada = await s.RegisterAsync("Ada");
        var bob = await s.RegisterAsync("Bob");

        await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_2", 50));
        var best = await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_2", 80));
        // A 70 after the 80 shows that the best run holds the place, not the latest; 50 before it
        // shows that a better run replaces a worse one.
        await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_2", 70));
        await s.SubmitAndWaitAsync(bob, FakeReplays.Make("Level_2", 60));

        var top = (await s.Client.GetFromJsonAsync<BoardPage>("/v1/boards/Level_2/top"))!;
        // Bob's run id is taken from the page itself, so for him only the name, the score and the
        // position are really tested.
        Assert.Equal([("Ada", 80L, best.Id), ("Bob", 60L, top.Entries[1].RunId)], top.Entries.Select(e => (e.Name, e.Score, e.RunId)));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task ThePlacesAroundAPlayerAreTheirsAndCountEitherSideInBoardOrder(string backend)
    {
        // Four workers may finish the nine runs in any order. The scores are all different, so the
        // ranks do not depend on that order.
        await using var c = await ServerCase.StartAsync(backend, workers: 4);
        var s = c.Server;
        var players = new List<PlayerCreated>();
        for (int i = 0; i < 9; i++) players.Add(await s.RegisterAsync($"P{i}"));
        // P0 scores 900, P1 800 ... P8 100; P4 (500) is fifth.
        await Task.WhenAll(players.Select((p, i) => s.SubmitAndWaitAsync(p, FakeReplays.Make("Level_5", 900 - 100 * i))));

        // The count applies to each side: rank 5 with count=2 gives ranks 3 to 7, five entries
        // with the player in the middle.
        var page = (await s.Client.GetFromJsonAsync<BoardPage>($"/v1/boards/Level_5/around/{players[4].Id}?count=2"))!;
        Assert.Equal(5, page.PlayerRank);
        Assert.Equal([(3L, "P2"), (4L, "P3"), (5L, "P4"), (6L, "P5"), (7L, "P6")], page.Entries.Select(e => (e.Rank, e.Name)));

        // Nobody stands above first place, so the page shrinks to ranks 1 to 3 and is not filled
        // up from below.
        var first = (await s.Client.GetFromJsonAsync<BoardPage>($"/v1/boards/Level_5/around/{players[0].Id}?count=2"))!;
        Assert.Equal([1L, 2L, 3L], first.Entries.Select(e => e.Rank));

        // A player without a run gets a successful, empty page with a null rank; an error status
        // would make GetFromJsonAsync throw.
        var newcomer = await s.RegisterAsync("New");
        var none = (await s.Client.GetFromJsonAsync<BoardPage>($"/v1/boards/Level_5/around/{newcomer.Id}"))!;
        Assert.Null(none.PlayerRank);
        Assert.Empty(none.Entries);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task TheSameReplaySentTwiceIsOneRunAndDownloadsAsItWasSent(string backend)
    {
        await using var c = await ServerCase.StartAsync(backend);
        var s = c.Server;
        var ada = await s.RegisterAsync();
        byte[] replay = FakeReplays.Make("Level_4", 33);

        var first = await s.SubmitAsync(ada, replay);
        var again = await s.SubmitAsync(ada, replay);

        Assert.Equal(HttpStatusCode.Accepted, first.StatusCode);
        // The first sending answers 202 because a run was queued, the repeat 200 with the id of
        // the run that already exists.
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        var one = (await first.Content.ReadFromJsonAsync<RunView>())!;
        Assert.Equal(one.Id, (await again.Content.ReadFromJsonAsync<RunView>())!.Id);
        Assert.Equal(replay, await s.Client.GetByteArrayAsync($"/v1/runs/{one.Id}/replay"));
        // Until the run is verified it would count as queued, so the totals are read only after
        // waiting.
        await s.WaitAsync(one.Id);
        var status = (await s.Client.GetFromJsonAsync<ServerStatus>("/v1/status"))!;
        Assert.Equal((0L, 1L, 0L), (status.Queued, status.Verified, status.Refused));
    }

    [Fact]
    public async Task TheDescriptionOfTheApiIsServedAndNamesEveryCall()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        string json = await c.Server.Client.GetStringAsync("/openapi/v1.json");
        foreach (string path in new[] { "/v1/players", "/v1/players/{playerId}/runs", "/v1/runs/{runId}", "/v1/runs/{runId}/replay",
                     "/v1/boards", "/v1/boards/{board}/top", "/v1/boards/{board}/around/{playerId}", "/v1/players/{playerId}/token" })
        {
            // The quotes are part of the match: without the closing one, "/v1/players" would also
            // be found inside the longer paths.
            Assert.Contains($"\"{path}\"", json);
        }
        var boards = (await c.Server.Client.GetFromJsonAsync<BoardView[]>("/v1/boards"))!;
        Assert.Equal(["Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6", "Level_7"], boards.Select(b => b.Board));
    }
}
