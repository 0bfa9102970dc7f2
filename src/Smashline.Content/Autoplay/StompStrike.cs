using System.Numerics;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;

namespace Smashline.Content.Autoplay;

/// <summary>
/// The sneaker: a tap sends it from where it waits to the touched point, where it stamps. The player
/// taps where a runner will be when the sole comes down, the one closest to getting away first,
/// and only where the screen takes taps; it waits while the sneaker is out.
/// </summary>
public sealed class StompStrike(SneakerMoveController sneaker) : StrikeStyle
{
    private static readonly string[] s_runners = [Tags.Cockroach, Tags.Star, Tags.Clock];

    /// <summary>From arrival to the sole on the floor: the stamp's turn to start, then its fall.</summary>
    private const float StompDelay = SneakerTool.StompTime + 2f / 60f;

    /// <summary>The sneaker walks faster to the near right of the floor (the run's own rule).</summary>
    private static float WalkSpeed(Vector3 target) => target.X >= 0.5f && target.Z >= 1.5f ? 12f : 10f;

    private readonly List<SceneObject> _runners = new(32);
    // By generation too: a pooled runner comes back as the same object.
    private readonly (SceneObject? Runner, int Generation)[] _stamped = new (SceneObject?, int)[8];
    private int _nextStamped;

    public override bool TryStrike(GameManager run, float lateBy, out Touch touch)
    {
        touch = default;
        if (!sneaker.Alive() || sneaker.isMoved || sneaker.isResetPos) return false;
        if (!ScreenButton.TryCentre(run.kickButton, out _)) return false;
        var camera = Camera.Main;
        if (camera == null) return false;

        ItemScan.Collect(s_runners, _runners);
        SceneObject? best = null;
        Vector2 bestScreen = default;
        float bestLeft = float.MaxValue;
        for (int i = 0; i < _runners.Count; i++)
        {
            var runner = _runners[i];
            if (Stamped(runner)) continue;
            var body = runner.GetComponent<RigidBody>();
            var collider = runner.GetComponent<Collider>();
            if (body == null || collider == null || !collider.Enabled) continue;
            // A runner standing on a running floor has only just come in: wait to see which way it goes.
            if (body.Velocity.LengthSquared() < 1e-4f && run.conveyorSpeed > 0.05f) continue;
            var at = Meet(runner.Transform.Position, body.Velocity, lateBy);
            var screen = camera.WorldToScreenPoint(new Vector3(at.X, FloorTop, at.Z));
            var point = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0f || !ScreenButton.Covers(run.kickButton, point)) continue;
            float left = TimeLeft(runner.Transform.Position, body.Velocity);
            if (left >= bestLeft) continue;
            best = runner;
            bestLeft = left;
            bestScreen = point;
        }
        if (best == null) return false;
        _stamped[_nextStamped] = (best, best.Generation);
        _nextStamped = (_nextStamped + 1) % _stamped.Length;
        touch = new Touch(bestScreen, 0f);
        return true;
    }

    /// <summary>Where the runner will be when a sole sent now comes down on it (two refinements suffice).</summary>
    private Vector3 Meet(Vector3 runner, Vector3 velocity, float lateBy)
    {
        var from = sneaker.Transform.Position;
        var at = runner;
        for (int k = 0; k < 3; k++)
        {
            float t = Vector3.Distance(from, at with { Y = from.Y }) / WalkSpeed(at) + StompDelay + lateBy;
            at = runner + velocity * MathF.Max(0f, t);
        }
        return at;
    }

    /// <summary>Seconds until the runner is off the floor the way it runs; one standing still can wait.</summary>
    private static float TimeLeft(Vector3 p, Vector3 v)
    {
        if (MathF.Abs(v.Z) < 0.01f) return 1000f + MathF.Abs(p.Z);
        float end = v.Z > 0f ? 4.6f : -9.3f;
        return (end - p.Z) / v.Z;
    }

    private bool Stamped(SceneObject runner)
    {
        for (int i = 0; i < _stamped.Length; i++)
        {
            if (ReferenceEquals(_stamped[i].Runner, runner) && _stamped[i].Generation == runner.Generation) return true;
        }
        return false;
    }

    /// <summary>The floor's top, where a tap's ray lands.</summary>
    private const float FloorTop = 1.08f;
}
