using Smashline.Engine.Core;

namespace Smashline.Engine.Tweening;

/// <summary>
/// Runs the tweens and real-time delayed calls after LateUpdate, in the order they were made.
/// Tweens made during this pass (by a completion callback) take their first step next frame.
/// They survive scene loads; those whose target goes with the scene end quietly.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();
    private bool _stepping;

    public int Count => _running.Count + _added.Count;

    public override int Order => SystemOrder.Tweens;

    internal Tween Add(Tween t)
    {
        (_stepping ? _added : _running).Add(t);
        return t;
    }

    internal Tween[] Snapshot() => [.. _running, .. _added];

    /// <summary>Kills every running tween and delayed call.</summary>
    public void KillAll()
    {
        foreach (var t in _running) t.Kill();
        foreach (var t in _added) t.Kill();
        _running.Clear();
        _added.Clear();
    }

    protected internal override void AfterLateUpdate(float dt)
    {
        float real = Loop.Clock.UnscaledDeltaTime;
        _stepping = true;
        try
        {
            int kept = 0;
            for (int i = 0; i < _running.Count; i++)
            {
                var t = _running[i];
                if (t.Step(t.RealTime ? real : dt)) _running[kept++] = t;
            }
            _running.RemoveRange(kept, _running.Count - kept);
        }
        finally
        {
            _stepping = false;
        }
        // Tweens made by completion callbacks take their first step next frame, after the others.
        _running.AddRange(_added);
        _added.Clear();
    }
}
