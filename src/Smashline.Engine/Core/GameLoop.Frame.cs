using Smashline.Engine.Hosting;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    /// <summary>The longest real time one frame counts, seconds (what a replay holds at most).</summary>
    public const float MaximumRealDeltaTime = Smashline.Engine.Input.Replay.MaxFrameSeconds;

    /// <summary>
    /// Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time. The game step is
    /// that length times the time scale, capped at <see cref="GameTime.MaximumDeltaTime"/>, so that
    /// however long a frame or however fast the clock, one frame never runs more than 16 fixed steps.
    /// Real time itself moves at most <see cref="MaximumRealDeltaTime"/> in one frame (a machine that
    /// slept, a window dragged for a while), which a replay can hold; a length that is not a number
    /// or below 0 counts as 0.
    /// </summary>
    public void Frame(float realDeltaSeconds)
    {
        using var current = MakeCurrent();
        var clock = Clock;
        float real = realDeltaSeconds > 0f && float.IsFinite(realDeltaSeconds) ? MathF.Min(realDeltaSeconds, MaximumRealDeltaTime) : 0f;
        Recorder?.BeginFrame(real);
        clock.FrameCount++;
        clock.UnscaledDeltaTime = real;
        clock.RealTime += real;
        float dt = MathF.Min(real * clock.TimeScale, GameTime.MaximumDeltaTime);
        clock.DeltaTime = dt;
        clock.Time += dt;

        Input.BeginFrame();
        InputSource?.Poll(Input, clock.FrameCount);

        RunFixedSteps(dt);
        RunPendingStarts();

        var systems = _systemOrder;
        for (int i = 0; i < systems.Length; i++) systems[i].BeforeUpdate(dt);
        RunList(_updaters, static c => c.Update(), "Update");
        Routines.ResumeFrameWaits();
        DelayedCalls.RunDue();
        systems = _systemOrder;
        for (int i = 0; i < systems.Length; i++) systems[i].Animate(dt);
        RunList(_lateUpdaters, static c => c.LateUpdate(), "LateUpdate");
        systems = _systemOrder;
        for (int i = 0; i < systems.Length; i++) systems[i].AfterLateUpdate(dt);

        RunDueDestroys();
        CompactLists();
        RunSceneRequests();
        Recorder?.EndFrame();
    }

    private void RunFixedSteps(float dt)
    {
        var clock = Clock;
        clock.FixedAccumulator += dt;
        while (clock.FixedAccumulator + Clock.Epsilon >= GameTime.FixedDeltaTime)
        {
            clock.FixedAccumulator -= GameTime.FixedDeltaTime;
            clock.InFixedStep = true;
            try
            {
                RunList(_fixedUpdaters, static c => c.FixedUpdate(), "FixedUpdate");
                var systems = _systemOrder;
                for (int i = 0; i < systems.Length; i++) systems[i].FixedStep(GameTime.FixedDeltaTime);
                Routines.ResumeFixedWaits();
            }
            finally
            {
                clock.InFixedStep = false;
            }
            clock.FixedStepCount++;
        }
        if (clock.FixedAccumulator < 0) clock.FixedAccumulator = 0;
    }

    private void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0) return;
        // Components queued during this pass (by a Start) keep their place for the next frame.
        int count = _pendingStarts.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _pendingStarts[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Safe(c, static x => x.Start(), "Start");
        }
        _pendingStarts.RemoveAll(static c => !c.StartQueued);
    }

    private static void RunList(List<Component> list, Action<Component> call, string what)
    {
        // Components added during the pass wait for the next frame.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Log.Error($"{what} of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
            }
        }
    }

    /// <summary>Tells every component that the window gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus) => Notify(c => c.OnApplicationFocus(hasFocus), "OnApplicationFocus");

    /// <summary>Tells every component that the application was minimised (true) or restored.</summary>
    public void NotifyPause(bool paused)
    {
        App.Paused = paused;
        Recorder?.Add(Smashline.Engine.Input.ReplayEventKind.Pause, paused ? 1 : 0);
        Notify(c => c.OnApplicationPause(paused), "OnApplicationPause");
    }

    private void Notify(Action<Component> call, string what)
    {
        using var current = MakeCurrent();
        var snapshot = _focusListeners.ToArray();
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Log.Error($"{what} of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
            }
        }
    }
}
