using Smashline.Engine.Hosting;
using Smashline.Engine.Services;

namespace Smashline.Engine.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class ServiceCallsTests
{
    /// <summary>
    /// Runs <paramref name="work"/> on a thread of its own and waits for it. Not awaited: the
    /// simulation holds its game current on the test's thread, and an awaiting test may go on on
    /// another one, leaving the game current on this one for whatever runs there next.
    /// </summary>
    private static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void TimedAnswersArriveOnTheFrameThread_WhicheverThreadAskedAndWhicheverMadeTheServices()
    {
        using var sim = new Simulation();
        ServiceCalls calls = null!;
        OnAnotherThread(() => calls = sim.Loop.GetSystem<ServiceCalls>());
        var ran = new List<(string What, int Thread)>();
        calls.After(0.5f, () => ran.Add(("frame thread", Environment.CurrentManagedThreadId)));
        OnAnotherThread(() => calls.After(0.5f, () => ran.Add(("worker", Environment.CurrentManagedThreadId))));
        OnAnotherThread(() => calls.Post(() => ran.Add(("posted", Environment.CurrentManagedThreadId))));

        sim.Step();
        Assert.Equal(["posted"], ran.Select(r => r.What));
        sim.StepSeconds(0.45f);
        Assert.Single(ran);
        sim.StepSeconds(0.1f);
        Assert.Equal(["posted", "frame thread", "worker"], ran.Select(r => r.What));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Equal(0, calls.Pending);
    }

    /// <summary>Answers due by the same frame arrive in that frame, in the order asked, however many there are.</summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f })]
    [InlineData(new[] { 0.5f, 0.49f })]
    [InlineData(new[] { 0.49f, 0.5f, 0.5f })]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f })]
    public void AnswersDueInTheSameFrameAllArriveInThatFrame(float[] latencies)
    {
        using var sim = new Simulation();
        var calls = sim.Loop.GetSystem<ServiceCalls>();
        var arrived = new List<(int Call, int Frame)>();
        for (int i = 0; i < latencies.Length; i++)
        {
            int call = i;
            calls.After(latencies[i], () => arrived.Add((call, sim.Frame)));
        }
        calls.After(0.6f, () => arrived.Add((-1, sim.Frame)));
        Assert.True(sim.StepUntil(() => arrived.Count > 0, 60));
        int frame = arrived[0].Frame;
        Assert.Equal(Enumerable.Range(0, latencies.Length).Select(i => (i, frame)), arrived);
        Assert.Equal(1, calls.Pending);
    }
}
