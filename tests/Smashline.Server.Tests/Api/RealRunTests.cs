/*
 * Runs recorded games through the server with GameRunVerifier, which replays them, where other API
 * tests rely on the fixtures' fake replays. One test waits for the verdict on queued runs; the
 * other reads only the immediate replies, since its runs are turned away before they are queued.
 */
using System.Net;
using System.Net.Http.Json;
using Smashline.Engine.Input;
using Smashline.Server.Api;
using Smashline.Server.Tests.Fixtures;
using Smashline.Server.Verification;

namespace Smashline.Server.Tests.Api;

/// <summary>The game's own replay files through a real Kestrel and the game's verifier: true, edited, and sent to the wrong board.</summary>
[Collection(nameof(Client.GameLoopTests))]
public sealed class RealRunTests
{
    [Fact]
    public async Task ATrueRunIsVerifiedAndAnEditedOneRefusedWithWhereItParted()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite, verifier: new GameRunVerifier());
        var s = c.Server;
        var ada = await s.RegisterAsync();
        byte[] honest = RealRuns.File("Level_1", 7);

        var verified = await s.SubmitAndWaitAsync(ada, honest, "Level_1");
        var edited = await s.SubmitAndWaitAsync(ada, RealRuns.Edited("Level_1", 7), "Level_1");

        // The expected score is read from the replay file itself, so it follows the recording if
        // that is ever replaced. The cast makes it nullable, as ReplayedScore is.
        Assert.Equal(("verified", (long?)ReplayFile.Read(honest).Score), (verified.State, verified.ReplayedScore));
        Assert.Equal("refused", edited.State);
        Assert.Contains("does not repeat its recording", edited.Reason);
        Assert.Contains("at frame", edited.Reason);
        var top = (await s.Client.GetFromJsonAsync<BoardPage>("/v1/boards/Level_1/top"))!;
        // Both runs came from one player for one board, so the single entry must carry the honest
        // run's id.
        Assert.Equal(verified.Id, Assert.Single(top.Entries).RunId);
    }

    [Fact]
    public async Task ARunSentToAnotherBoardOrWithAChangedByteIsTurnedAwayAtOnce()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite, verifier: new GameRunVerifier());
        var s = c.Server;
        var ada = await s.RegisterAsync();
        byte[] run = RealRuns.File("Level_2", 3);
        byte[] changed = (byte[])run.Clone();
        // Flips a single bit in the third byte from the end. The change is made on a clone,
        // because the untouched array is also sent, to the wrong board.
        changed[^3] ^= 0x10;

        var elsewhere = await s.SubmitAsync(ada, run, board: "Level_3");
        var damaged = await s.SubmitAsync(ada, changed, board: "Level_2");

        Assert.Equal(HttpStatusCode.UnprocessableEntity, elsewhere.StatusCode);
        Assert.Contains("run of Level_2", await elsewhere.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.BadRequest, damaged.StatusCode);
        Assert.Contains("not a replay this server can read", await damaged.Content.ReadAsStringAsync());
    }
}
