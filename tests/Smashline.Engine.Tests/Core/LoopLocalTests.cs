/*
 * Checks that a LoopLocal gives each GameLoop its own value, and that the current loop belongs to
 * a thread. Tests make a loop current through the scope from MakeCurrent, write through Value, and
 * read either there or from outside with In. The threaded tests run on threads of their own, so
 * that they know which game, if any, is current, and join them before asserting. The last test
 * applies the same separation to captured log lines.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Xunit;

namespace Smashline.Engine.Tests.Core;

/// <summary>State that the game reaches as a static but that each game keeps for itself.</summary>
[Collection(EngineCollection.Name)]
public sealed class LoopLocalTests
{
    /// <summary>
    /// Static and shared by the tests, which do not disturb one another because each uses new loops
    /// that start again from 5.
    /// </summary>
    private static readonly LoopLocal<int> s_counter = new(5);
    private static readonly LoopLocal<string> s_name = new("none");

    [Fact]
    public void EachGameStartsFromTheInitialValueAndKeepsItsOwn()
    {
        var first = new GameLoop();
        var second = new GameLoop();
        using (first.MakeCurrent())
        {
            Assert.Equal(5, s_counter.Value);
            s_counter.Value = 8;
            s_name.Value = "first";
        }
        using (second.MakeCurrent())
        {
            Assert.Equal(5, s_counter.Value);
            Assert.Equal("none", s_name.Value);
            s_counter.Value = 1;
        }
        // In reads a named loop's value without making it current. Both scopes have ended by now,
        // so the values live with the loops and not with the scopes.
        Assert.Equal(8, s_counter.In(first));
        Assert.Equal("first", s_name.In(first));
        Assert.Equal(1, s_counter.In(second));
    }

    [Fact]
    public void WithNoGameCurrentItReadsTheInitialValueAndRefusesAWrite()
    {
        // A thread of its own, which no game was ever current on.
        int read = 0;
        Exception? written = null;
        var thread = new Thread(() =>
        {
            read = s_counter.Value;
            // Caught on the thread itself, because an exception that escapes a plain thread ends
            // the process.
            written = Record.Exception(() => s_counter.Value = 3);
        });
        thread.Start();
        thread.Join();
        Assert.Equal(5, read);
        Assert.IsType<InvalidOperationException>(written);
    }

    [Fact]
    public void GamesOnTwoThreadsNeverSeeEachOthersWrites()
    {
        int[] seen = new int[2];
        using var barrier = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            using var current = new GameLoop().MakeCurrent();
            for (int i = 0; i < 1000; i++)
            {
                // Thread 0 writes 0 to 999 and thread 1 writes 10,000 to 10,999. The ranges do not
                // meet, so a value leaking across cannot pass for the thread's own.
                s_counter.Value = t * 10_000 + i;
                // Waiting between the write and the read makes sure both threads have written
                // before either reads, which is when a shared value would show.
                if (i % 100 == 0) barrier.SignalAndWait();
                if (s_counter.Value != t * 10_000 + i) return;
                // Reached only after a correct read, so 999 at the end means that all 1000 rounds
                // passed.
                seen[t] = i;
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();
        Assert.Equal([999, 999], seen);
    }

    [Fact]
    public void AScopeLeftOnAnotherThreadLeavesThatThreadsGameInPlace()
    {
        // A test that awaits while its simulation holds its game current may be disposed on
        // another thread, where another test's game is current.
        var mine = new GameLoop();
        var theirs = new GameLoop();
        GameLoop.CurrentScope scope = default;
        // The thread ends without disposing the scope, which so outlives the thread it was made
        // on.
        var made = new Thread(() => scope = mine.MakeCurrent());
        made.Start();
        made.Join();
        bool stillTheirs = false;
        var left = new Thread(() =>
        {
            using var current = theirs.MakeCurrent();
            // Disposed where another game is current. Blindly clearing or putting back the current
            // game here would take theirs away.
            scope.Dispose();
            // Read on this thread, because the answer on the test's own thread would say nothing
            // about it.
            stillTheirs = GameLoop.HasCurrent && ReferenceEquals(GameLoop.Current, theirs);
        });
        left.Start();
        left.Join();
        Assert.True(stillTheirs);
    }

    [Fact]
    public void AGamesLogCaptureHearsItsOwnLinesAndThoseOfNoGame()
    {
        var mine = new GameLoop();
        var other = new GameLoop();
        using var capture = new LogCapture(mine);
        // The console switch is shared by all games, so its old value is kept and put back even if
        // a log call throws.
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            using (mine.MakeCurrent()) Log.Info("mine");
            using (other.MakeCurrent()) Log.Info("other");
            // From a thread of its own, which no game was ever current on.
            var worker = new Thread(() => Log.Info("no game"));
            worker.Start();
            worker.Join();
        }
        finally
        {
            Log.ToConsole = console;
        }
        // The worker was joined before this point, so both the number and the order of the lines
        // are settled.
        Assert.Equal(["mine", "no game"], capture.Lines.Select(l => l.Message));
    }
}
