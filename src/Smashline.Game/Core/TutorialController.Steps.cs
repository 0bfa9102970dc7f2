using Smashline.Engine.Hosting;
using Smashline.Engine.Timing;

namespace Smashline.Game.Core;

public sealed partial class TutorialController
{
    /// <summary>A step of the sequence and the tutorial time at which it is due.</summary>
    private struct Step
    {
        public double Due;
        public Action Call;
    }

    /// <summary>Same tolerance as the engine's delayed calls, so steps land on the same frames.</summary>
    private const double DueTolerance = 1e-6;

    private Action _stopConveyor = null!;
    private Action _moveConveyor = null!;
    private Action _createItem = null!;

    private readonly Step[] _steps = new Step[8];
    private int _stepCount;

    /// <summary>Game time that has passed while the run was live, since the tutorial started.</summary>
    private double _clock;
    private double _lastGameTime;

    private void CacheSteps()
    {
        _stopConveyor = StopConveyor;
        _moveConveyor = MoveConveyor;
        _createItem = CreateItem;
    }

    private void StartClock()
    {
        _clock = 0;
        _stepCount = 0;
        _lastGameTime = GameTime.TimeAsDouble;
    }

    /// <summary>
    /// Like a game-time delayed call, but its time stands still while the run is paused, resuming
    /// or over: the belt stands still then too, and the item must still stop in front of the tool.
    /// </summary>
    private void After(Action call, float delay)
    {
        if (_stepCount == _steps.Length)
        {
            Log.Warning($"The tutorial on '{Name}' has {_stepCount} steps pending; '{call.Method.Name}' is dropped.");
            return;
        }
        _steps[_stepCount++] = new Step { Due = _clock + Math.Max(0f, delay), Call = call };
    }

    private void AdvanceClock(bool live)
    {
        double now = GameTime.TimeAsDouble;
        if (live) _clock += now - _lastGameTime;
        _lastGameTime = now;
        // Earliest first, as delayed calls due in one frame would run.
        while (_stepCount > 0)
        {
            int next = 0;
            for (int i = 1; i < _stepCount; i++)
            {
                if (_steps[i].Due < _steps[next].Due) next = i;
            }
            if (_steps[next].Due > _clock + DueTolerance) return;
            var call = _steps[next].Call;
            _steps[next] = _steps[--_stepCount];
            _steps[_stepCount] = default;
            call();
        }
    }
}
