/*
 * Checks that ServiceCalls runs queued work on the thread that steps the simulation, even when the
 * service was created, or the work queued, on a worker thread.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;

namespace Smashline.Engine.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class ServiceCallsTests
{
    [Fact]
    public async Task TimedAnswersArriveOnTheFrameThread_WhicheverThreadAskedAndWhicheverMadeTheServices()
    {
        using var sim = new Simulation();
        var calls = await Task.Run(() => sim.Loop.GetSystem<ServiceCalls>());
        var ran = new List<(string What, int Thread)>();
        calls.After(0.5f, () => ran.Add(("frame thread", Environment.CurrentManagedThreadId)));
        await Task.Run(() => calls.After(0.5f, () => ran.Add(("worker", Environment.CurrentManagedThreadId))));
        await Task.Run(() => calls.Post(() => ran.Add(("posted", Environment.CurrentManagedThreadId))));

        // No await follows, so the steps and the checks share one thread. Posted work runs on the
        // first step, while the 0.5 second calls wait until the total passes 0.5.
        sim.Step();
        Assert.Equal(["posted"], ran.Select(r => r.What));
        sim.StepSeconds(0.45f);
        Assert.Single(ran);
        sim.StepSeconds(0.1f);
        Assert.Equal(["posted", "frame thread", "worker"], ran.Select(r => r.What));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Equal(0, calls.Pending);
    }
}
