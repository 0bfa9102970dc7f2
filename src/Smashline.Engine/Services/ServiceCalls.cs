using System.Collections.Concurrent;
using Smashline.Engine.Core;

namespace Smashline.Engine.Services;

/// <summary>
/// Where the local services deliver their answers: on the main thread, before this frame's
/// updates. <see cref="Post"/> may be called from any thread (a worker continuation hands its work
/// back through it); <see cref="After"/> waits real seconds of the game's clock, so a test on the
/// virtual clock sees every latency exactly.
/// </summary>
public sealed class ServiceCalls : EngineSystem
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly ConcurrentQueue<(double Due, Action Call)> _incoming = new();
    private readonly List<(double Due, Action Call)> _timed = new();
    private readonly List<Action> _running = new();

    /// <summary>Before the interface and every other service, so an answer is seen this frame.</summary>
    public override int Order => -200;

    /// <summary>Calls waiting for a later frame.</summary>
    public int Pending => _posted.Count + _incoming.Count + _timed.Count;

    /// <summary>Runs <paramref name="call"/> on the main thread at the next frame; safe from any thread.</summary>
    public void Post(Action call) => _posted.Enqueue(call);

    /// <summary>Runs <paramref name="call"/> on the main thread once <paramref name="seconds"/> real seconds have passed; safe from any thread.</summary>
    public void After(float seconds, Action call) => _incoming.Enqueue((Loop.Clock.RealTime + Math.Max(0f, seconds), call));

    protected internal override void BeforeUpdate(float dt)
    {
        _running.Clear();
        while (_posted.TryDequeue(out var call)) _running.Add(call);
        while (_incoming.TryDequeue(out var timed)) _timed.Add(timed);
        double now = Loop.Clock.RealTime;
        for (int i = 0; i < _timed.Count; i++)
        {
            if (_timed[i].Due > now + 1e-9) continue;
            _running.Add(_timed[i].Call);
            _timed.RemoveAt(i--);
        }
        for (int i = 0; i < _running.Count; i++) Run(_running[i]);
        _running.Clear();
    }

    private static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Hosting.Log.Error($"A service callback failed: {e}");
        }
    }
}
