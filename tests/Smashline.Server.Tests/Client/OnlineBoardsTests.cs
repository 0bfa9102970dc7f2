/*
 * Plays the game's side of the online boards against a live server: OnlineBoards puts finished
 * runs in an outbox on disk, and each PumpAsync call makes one pass that registers the player if
 * needed, sends what is waiting and returns how long to wait before the next. Start comes first,
 * with the server's address and the data folder, and then Submit fills the outbox. Because no
 * background task runs, nothing is sent between the passes a test makes, so outbox and waits can
 * be checked exactly.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Online;
using Smashline.Server.Storage;
using Smashline.Server.Tests.Fixtures;

namespace Smashline.Server.Tests.Client;

/// <summary>
/// The game as the server's client, against a real server: registering once, sending finished runs
/// from the outbox, waiting out a server that is down, and carrying on after a quit. The background
/// task is left off; each test drives the client's passes itself.
/// </summary>
[Collection(nameof(GameLoopTests))]
public sealed class OnlineBoardsTests
{
    [Fact]
    public async Task RunsGoFromTheOutboxToTheBoardUnderThePlayersNameRegisteringOnce()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        using var game = new Simulation();
        // The data path is set before the systems are used, so that the player's id and token are
        // stored in the test's own folder.
        game.Loop.App.DataPath = c.Folder.Path;
        var online = game.Loop.GetSystem<OnlineBoards>();
        online.Start(c.Server.Address, c.Folder.Path, "Ada", background: false);

        online.Submit("Level_1", FakeReplays.Make("Level_1", 40));
        online.Submit("Level_1", FakeReplays.Make("Level_1", 90));
        online.RequestBoard("Level_1");
        await online.PumpAsync(CancellationToken.None);
        game.Step();

        Assert.Empty(online.Outbox!.Pending());
        var keys = game.Loop.GetSystem<KeyStore>();
        Assert.Equal(online.Player!.Id, keys.GetString(OnlineBoards.PlayerIdKey));
        Assert.Equal(online.Player.Token, keys.GetString(OnlineBoards.TokenKey));
        // The file holds the player's token, so only its owner may read it. Windows is left out
        // because File.GetUnixFileMode is not supported there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(AtomicFile.UserOnly, File.GetUnixFileMode(Path.Combine(c.Folder.Path, KeyStore.FileName)));

        await WaitUntil(online, () => online.Runs.All(r => r.State != "queued"));
        var board = online.Board!;
        // Of the runs scoring 40 and 90 the board shows the better; LastRun is the 90 as well,
        // since it was submitted last.
        Assert.Equal(("Ada", 90L), (board.Top[0].Name, board.Top[0].Score));
        Assert.Equal((1L, "Ada"), (board.Own!.Rank, board.Own.Name));
        Assert.Equal(("verified", 90L), (board.LastRun!.State, board.LastRun.ClaimedScore));
        var status = await c.Server.Store.CountRunsAsync(CancellationToken.None);
        Assert.Equal(2, status[RunState.Verified]);
    }

    [Fact]
    public async Task RunsWaitWhileTheServerIsDownAndGoOnceItAnswersAfterAQuit()
    {
        using var folder = new TempFolder();
        await using var owned = await Backends.CreateAsync(Backends.Sqlite, folder.Path);
        var replays = new FakeReplays();
        // This server is started only to obtain an address and is then stopped, so that nothing
        // answers there. The store belongs to the test and outlives it, ready for the second
        // server.
        var first = await TestServer.StartAsync(owned.Store, folder.Path, replays);
        var address = first.Address;
        await first.DisposeAsync();
        string data = Path.Combine(folder.Path, "game");

        using (var game = new Simulation())
        {
            game.Loop.App.DataPath = data;
            var online = game.Loop.GetSystem<OnlineBoards>();
            online.Start(address, data, "Ada", background: false);
            online.Submit("Level_2", FakeReplays.Make("Level_2", 12));
            var waits = new List<TimeSpan>();
            // Each failed pass doubles the wait: 1, 2, 4, then 8 seconds. The pass only returns
            // the wait and the test does not sleep through it.
            for (int i = 0; i < 4; i++) waits.Add(await online.PumpAsync(CancellationToken.None));
            Assert.Equal([1, 2, 4, 8], waits.Select(w => w.TotalSeconds));
            Assert.Single(online.Outbox!.Pending());
            online.Dispose();
        }

        // The new server must listen where the game will look, so it takes the old address, less
        // the slash that a Uri's text ends with.
        await using var back = await TestServer.StartAsync(owned.Store, folder.Path, replays, urls: address.ToString().TrimEnd('/'));
        using (var game = new Simulation())
        {
            game.Loop.App.DataPath = data;
            var online = game.Loop.GetSystem<OnlineBoards>();
            // A new simulation on the same data folder stands for the game started again; it
            // submits nothing, so the run it sends can only come from the outbox on disk.
            online.Start(address, data, "Ada", background: false);
            await online.PumpAsync(CancellationToken.None);
            await online.PumpAsync(CancellationToken.None);
            Assert.Empty(online.Outbox!.Pending());
            var run = Assert.Single(online.Runs);
            Assert.Equal(12, (await back.WaitAsync(run.Id)).ReplayedScore);
        }
        Assert.Equal(1, (await owned.Store.CountRunsAsync(CancellationToken.None))[RunState.Verified]);
    }

    [Fact]
    public async Task ARunTheServerWillNeverTakeIsPutAsideAndTheRestStillGo()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        using var game = new Simulation();
        game.Loop.App.DataPath = c.Folder.Path;
        var online = game.Loop.GetSystem<OnlineBoards>();
        online.Start(c.Server.Address, c.Folder.Path, "Ada", background: false);

        // The unreadable run is submitted first, so it would hold up the good one if the client
        // kept retrying it. Instead its file is moved to the refused folder and the pass goes on.
        online.Submit("Level_1", [1, 2, 3]);
        online.Submit("Level_3", FakeReplays.Make("Level_3", 5));
        await online.PumpAsync(CancellationToken.None);

        Assert.Empty(online.Outbox!.Pending());
        Assert.Single(Directory.GetFiles(Path.Combine(c.Folder.Path, OnlineBoards.FolderName, "refused")));
        Assert.Equal("Level_3", Assert.Single(online.Runs).Board);
    }

    [Fact]
    public async Task ANameTheServerRefusesLeavesTheRunsWaitingAndTheGameBackingOff()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        using var game = new Simulation();
        game.Loop.App.DataPath = c.Folder.Path;
        var online = game.Loop.GetSystem<OnlineBoards>();
        // The server rejects U+202E in a name, so registration fails and there is no player to
        // send runs for. The run stays pending and the waits grow as they do for a server that is
        // down.
        online.Start(c.Server.Address, c.Folder.Path, "Ada\u202E", background: false);
        online.Submit("Level_1", FakeReplays.Make("Level_1", 40));

        var first = await online.PumpAsync(CancellationToken.None);
        var second = await online.PumpAsync(CancellationToken.None);
        Assert.Equal((1.0, 2.0), (first.TotalSeconds, second.TotalSeconds));
        Assert.Single(online.Outbox!.Pending());
        Assert.Null(online.Player);
    }

    /// <summary>
    /// A blank configured name gives way to the system's, and the 28-character one is cut to its
    /// first 20. In the last row neither a control character nor bare dashes count as a name, which
    /// leaves "Player".
    /// </summary>
    [Theory]
    [InlineData("Ada", "someone", "Ada")]
    [InlineData("", "ada", "ada")]
    [InlineData("  ", "", "Player")]
    [InlineData("", "a-very-long-user-name-indeed", "a-very-long-user-nam")]
    [InlineData("\u0007", "---", "Player")]
    public void TheNameSentIsTheConfiguredOneElseTheUsersWithin20Characters(string configured, string system, string expected) =>
        Assert.Equal(expected, OnlinePlayerName.Choose(configured, system));

    /// <summary>
    /// The server verifies in real time, so this really sleeps: up to 300 rounds of 20 ms, at least
    /// 6 seconds in all, with a pass after each to fetch the new states. The closing assert makes
    /// running out of rounds a failure.
    /// </summary>
    private static async Task WaitUntil(OnlineBoards online, Func<bool> condition)
    {
        for (int i = 0; i < 300 && !condition(); i++)
        {
            await Task.Delay(20);
            await online.PumpAsync(CancellationToken.None);
        }
        Assert.True(condition());
    }
}
