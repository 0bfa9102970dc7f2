/*
 * Tests how remote configuration starts up in a simulated game, where FirebaseManager checks its
 * dependencies on a worker and the outcome reaches the main thread through later frames. Boot sets
 * the fake service's settings, builds the scene and steps one frame; AwaitWorker then blocks until
 * the worker's continuation ends, and only after that do the tests move virtual time. That order
 * matters, because frames stepped before the worker is done may find nothing to deliver. The last
 * test skips Boot to see what is read when no scene was built.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Core;
using Smashline.Game.RemoteConfig;
using Remote = Smashline.Game.RemoteConfig.RemoteConfig;

namespace Smashline.Game.Tests.RemoteConfig;

[Collection(GameCollection.Name)]
public sealed class RemoteConfigTests
{
    /// <summary>
    /// Settings go in before the scene is built, so the components meet them from their first
    /// frame. The before callback runs once the simulation exists but ahead of the build, for state
    /// that has to belong to this game. The caller must dispose the returned simulation.
    /// </summary>
    private static (Simulation Sim, FirebaseManager Manager, FirebaseService Service) Boot(FirebaseSettings settings, Action? before = null)
    {
        var sim = new Simulation();
        before?.Invoke();
        var service = sim.Loop.GetSystem<FirebaseService>();
        service.Settings = settings;
        FirebaseManager manager = null!;
        sim.Build(() =>
        {
            var o = new SceneObject("Services");
            o.AddComponent<Remote>();
            manager = o.AddComponent<FirebaseManager>();
        });
        // By the end of this step dependencyContinuation has to be set, since AwaitWorker
        // dereferences it without a null test.
        sim.Step();
        return (sim, manager, service);
    }

    /// <summary>Waits for the worker, not for time: the virtual clock stays where it is.</summary>
    private static void AwaitWorker(FirebaseManager manager) => Assert.True(manager.dependencyContinuation!.Wait(TimeSpan.FromSeconds(30)));

    [Fact]
    public void TheCheckContinuesOnAWorker_AndTheDefaultsAnswerReachesTheMainThreadAtTheNextFrame()
    {
        var lines = new List<(string Message, int Thread)>();
        // The listener is called on the thread that logs, so it records that thread's id, and the
        // list needs the lock.
        using var listen = Log.Listen((_, m) => { lock (lines) lines.Add((m, Environment.CurrentManagedThreadId)); });
        var (sim, manager, _) = Boot(new FirebaseSettings { FetchLatency = 100f });
        using var _sim = sim;
        int main = Environment.CurrentManagedThreadId;
        AwaitWorker(manager);
        lock (lines) Assert.NotEqual(main, lines.Single(l => l.Message == "### Firebase Initialized! ###").Thread);
        // The worker has finished but no frame has run since, so the flag is still false; the
        // single step below turns it.
        Assert.False(Remote.IsInitialized);

        sim.Step();
        Assert.True(Remote.IsInitialized);
        Assert.False(Remote.FetchIsCompleted);
    }

    /// <summary>
    /// Where the server sends a value, the fallback is its opposite, so a result taken from the
    /// wrong place fails the row. Where it sends none, the expected result equals the fallback.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    public void AfterActivation_AValueTheServerDoesNotSendIsStatic_AndReadsAsTheDefault(bool sends, bool server, bool fallback, bool expected)
    {
        var (sim, manager, _) = Boot(new FirebaseSettings { SendsIsInRussia = sends, IsInRussia = server });
        using var _sim = sim;
        AwaitWorker(manager);
        Assert.True(sim.StepUntil(() => Remote.IsInitialized && Remote.FetchIsCompleted, 200));
        Assert.Equal(sends ? ValueSource.RemoteValue : ValueSource.StaticValue, Remote.RequestValue("IsInRussia").Source);
        Assert.Equal(expected, Remote.GetBool("IsInRussia", fallback));
    }

    [Fact]
    public void APendingFetchKeepsTheFetchUnfinishedForTheWholeLaunch_AndASecondFetchDoesNothing()
    {
        using var log = new LogCapture();
        var (sim, manager, _) = Boot(new FirebaseSettings { Fetch = FetchStatus.Pending, IsInRussia = true });
        using var _sim = sim;
        AwaitWorker(manager);
        sim.StepSeconds(600f);
        Assert.True(Remote.IsInitialized);
        Assert.False(Remote.FetchIsCompleted);
        Remote._instance!.ForceFetch();
        sim.StepSeconds(5f);
        // The extra five seconds give a second fetch time to show itself; a single logged line
        // proves that ForceFetch started none.
        Assert.Single(log.Lines, l => l.Message.StartsWith("Remote config: fetching", StringComparison.Ordinal));
        Assert.False(Remote.GetBool("IsInRussia", false));
    }

    [Fact]
    public void AFailedFetchFinishes_AndKeepsWhatWasActive()
    {
        var (sim, manager, _) = Boot(new FirebaseSettings { Fetch = FetchStatus.Failure, IsInRussia = true });
        using var _sim = sim;
        AwaitWorker(manager);
        sim.StepSeconds(2f);
        // Completed means that the attempt ended, not that it succeeded: the server's true is
        // never activated, so the read below gives false.
        Assert.True(Remote.FetchIsCompleted);
        Assert.False(Remote.GetBool("IsInRussia", false));
    }

    [Fact]
    public void MissingDependencies_AreLoggedOnce_AndRemoteConfigurationNeverStarts()
    {
        using var log = new LogCapture();
        var (sim, manager, _) = Boot(new FirebaseSettings { DependencyStatus = DependencyStatus.UnavailableMissing });
        using var _sim = sim;
        AwaitWorker(manager);
        sim.StepSeconds(10f);
        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableMissing", log.Errors);
        Assert.False(Remote.IsInitialized);
        Assert.True(Remote.GetBool("IsInRussia", true));
    }

    /// <summary>
    /// The two consents are opposite in each row, so the result can agree with only one of them.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void AnalyticsFollowsTheAdConsentFlag_NotTheAnalyticsOne(bool ads, bool analytics, bool collecting)
    {
        var (sim, manager, service) = Boot(new FirebaseSettings(), () =>
        {
            Status_Scene.Inst.SetAcces_GDPR(ads);
            Status_Scene.Inst.SetAcces_GoogleAnlGDPR(analytics);
        });
        using var _sim = sim;
        AwaitWorker(manager);
        Assert.Equal(collecting, service.AnalyticsCollectionEnabled);
    }

    [Fact]
    public void TheWorkersLinesAreItsGamesOwn_AnotherGamesCaptureDoesNotHearThem()
    {
        // A score server verifies runs side by side, each game starting its services' worker.
        var bystander = new GameLoop();
        using var heard = new LogCapture(bystander);
        LogCapture own = null!;
        // The capture is made inside the callback because GameLoop.Current must already be this
        // simulation's loop, while the worker must not have logged yet.
        var (sim, manager, _) = Boot(new FirebaseSettings(), () => own = new LogCapture(GameLoop.Current));
        using var _sim = sim;
        using var _own = own;
        AwaitWorker(manager);
        Assert.Contains("### Firebase Initialized! ###", own.Lines.Select(l => l.Message));
        Assert.DoesNotContain("### Firebase Initialized! ###", heard.Lines.Select(l => l.Message));
        Assert.DoesNotContain(heard.Lines, l => l.Message.StartsWith("Analytics collection switched", StringComparison.Ordinal));
    }

    [Fact]
    public void GetBoolBeforeTheDefaultsAreSetReturnsTheCallersDefault()
    {
        using var sim = new Simulation();
        Assert.True(Remote.GetBool("IsInRussia", true));
        Assert.False(Remote.IsInitialized);
        Assert.False(Remote.FetchIsCompleted);
    }
}
