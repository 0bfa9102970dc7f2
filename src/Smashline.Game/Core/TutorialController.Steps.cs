using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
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

    /// <summary>
    /// The tutorial's time, since it started: physics steps in which the belt carried its items, or
    /// in which the tutorial itself held the belt still while the run was live. A pause, the second
    /// of a resume and a game over stop it, exactly as long as they stop the belt, so an item always
    /// travels the same way to its stop however often the player pauses.
    /// </summary>
    private double _clock;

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
    }

    /// <summary>
    /// Like a game-time delayed call, but on the tutorial's own time (<see cref="_clock"/>), which
    /// stands still while the run stops the belt: the item must still stop in front of the tool.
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

    /// <summary>One physics step of the tutorial's time (see <see cref="_clock"/>).</summary>
    protected override void FixedUpdate()
    {
        bool runs = ClockRuns();
        if (runs) _clock += GameTime.DeltaTime;
        // An item still falling onto the belt when the run stops would land meanwhile and then ride
        // further than it should: it waits in the air with the clock.
        HoldPlaced(!runs && !_beltStopped);
    }

    private RigidBody? _heldBody;
    private Vector3 _heldVelocity, _heldSpin;

    private void HoldPlaced(bool hold)
    {
        if (hold)
        {
            if (_heldBody != null || _placed == null || _placed.IsDestroyed) return;
            var body = _placed.GetComponent<RigidBody>();
            if (body == null || body.IsKinematic) return;
            _heldBody = body;
            _heldVelocity = body.Velocity;
            _heldSpin = body.AngularVelocity;
            // A kinematic body still moves by its velocity: it stands still only without one.
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            return;
        }
        if (_heldBody == null) return;
        if (!_heldBody.IsDestroyed)
        {
            _heldBody.IsKinematic = false;
            _heldBody.Velocity = _heldVelocity;
            _heldBody.AngularVelocity = _heldSpin;
        }
        _heldBody = null;
    }

    private bool ClockRuns()
    {
        var run = GameManager.Instance;
        if (!run.Alive()) return true;
        // The mill's logs ride by their own speed, which a pause leaves alone: its time is the run's live time.
        if (_isMill) return run!.IsLive;
        return run!.conveyorSpeed > 0f || (_beltStopped && run.IsLive);
    }

    /// <summary>Runs the steps that have come due.</summary>
    private void RunDueSteps()
    {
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
