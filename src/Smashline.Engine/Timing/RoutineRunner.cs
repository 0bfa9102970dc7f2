/*
 * Runs iterators as timed routines. Start runs a body to its first yield, Advance records what was
 * yielded as a wait on the Routine, and the two resume passes call Advance again once that wait is
 * over. Stopping only clears IsRunning; entries leave the list in Compact, at the end of the frame
 * pass, so indexes stay valid while game code starts or stops routines during a pass.
 */
using System.Collections;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Timing;

/// <summary>Keeps the running routines and resumes them at their points of the frame.</summary>
internal sealed class RoutineRunner(GameLoop loop)
{
    private readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"A routine cannot start on inactive object '{owner.Name}'.");
            r.IsRunning = false;
            return r;
        }
        // Added before the first advance, so a StopAll called from inside the body already finds
        // it.
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.IsRunning = false;
        }
    }

    public void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.SceneObject == obj) r.IsRunning = false;
        }
    }

    /// <summary>Resumes routines whose frame waits ended (after Update).</summary>
    public void ResumeFrameWaits()
    {
        var clock = loop.Clock;
        // Routines started during the pass are appended beyond this count and have already run to
        // their first yield.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A routine that yielded in frame 10 resumes in frame 11 at the earliest, even after a
            // wait of zero seconds.
            if (!r.IsRunning || r.YieldFrame >= clock.FrameCount) continue;
            if (IsDue(r, clock)) Advance(r);
        }
        Compact();
    }

    private static bool IsDue(Routine r, Clock clock)
    {
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame: return true;
            // A 0.5 s wait yielded at 2.0 has ResumeAt 2.5 and is due from 2.499999.
            case Routine.WaitKind.GameTime: return clock.Time + Clock.Epsilon >= r.ResumeAt;
            case Routine.WaitKind.RealTime: return clock.RealTime + Clock.Epsilon >= r.ResumeAt;
            // A stopped or failed routine also ends the wait.
            case Routine.WaitKind.Routine: return !r.Awaited!.IsRunning;
            case Routine.WaitKind.Condition:
                // The condition is game code: if it throws, that routine ends and the frame goes on.
                try
                {
                    return r.Condition!();
                }
                catch (Exception e)
                {
                    Log.Error($"The wait condition of a routine of '{r.Owner.Name}' failed: {e}");
                    r.IsRunning = false;
                    return false;
                }
            // FixedStep lands here and is left to ResumeFixedWaits.
            default: return false;
        }
    }

    /// <summary>Resumes routines waiting for a fixed step (after the physics step).</summary>
    public void ResumeFixedWaits()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            // There is no frame check here, so a routine can resume at several fixed steps within
            // one frame.
            if (r.IsRunning && r.Kind == Routine.WaitKind.FixedStep) Advance(r);
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Routine of '{r.Owner.Name}' failed: {e}");
            more = false;
        }
        // The body may have stopped its own routine while running; what it yielded is then
        // ignored.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        var clock = loop.Clock;
        r.YieldFrame = clock.FrameCount;
        switch (r.Body.Current)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.GameTime;
                r.ResumeAt = clock.Time + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.Kind = Routine.WaitKind.RealTime;
                r.ResumeAt = clock.RealTime + w.Seconds;
                break;
            case WaitUntil w:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = w.Condition;
                break;
            case WaitForFixedStep:
                r.Kind = Routine.WaitKind.FixedStep;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                r.Awaited = other;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Routine;
                // The nested body runs to its first yield right here. If it ends at once or cannot
                // start, the outer routine goes on in the next frame.
                r.Awaited = Start(r.Owner, nested);
                break;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        // Going backwards, a removal shifts only entries already checked.
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (!_routines[i].IsRunning) _routines.RemoveAt(i);
        }
    }
}
