using System.Numerics;
using Smashline.Content.Look;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;

namespace Smashline.Content.Tests.Levels;

/// <summary>
/// Where a player taps on the floor: ahead of the runner closest to getting away, by as far as it
/// runs while the sneaker walks there and stamps (plus the player's error in seconds).
/// </summary>
internal static class StompAim
{
    private static readonly string[] s_runnerTags = [Tags.Cockroach, Tags.Star, Tags.Clock];

    /// <summary>The floor point to tap, in the game view's pixels; false while the sneaker is busy or no runner is in reach.</summary>
    public static bool Find(float errorSeconds, out Vector2 screen)
    {
        screen = default;
        var walk = SceneObject.FindComponent<SneakerMoveController>();
        var camera = Camera.Main;
        var run = GameManager.Instance;
        if (walk == null || camera == null || run == null || walk.isMoved || walk.isResetPos || walk.Transform.Position != walk.startPosition) return false;

        s_candidates.Clear();
        foreach (var tag in s_runnerTags)
        {
            foreach (var obj in SceneObject.FindAllWithTag(tag))
            {
                var runner = obj.GetComponent<CockroachController>();
                if (runner == null || obj.GetComponent<BoxCollider>() == null) continue;
                s_candidates.Add(runner);
            }
        }
        // The runner closest to getting away first.
        s_candidates.Sort((a, b) => Progress(b).CompareTo(Progress(a)));
        foreach (var runner in s_candidates)
        {
            if (Aim(runner, walk, run, camera, errorSeconds, out screen)) return true;
        }
        return false;
    }

    private static readonly List<CockroachController> s_candidates = new();

    private static float Progress(CockroachController r) => r.directionZ > 0f ? r.Transform.Position.Z + 10f : 4f - r.Transform.Position.Z;

    private static bool Aim(CockroachController best, SneakerMoveController walk, GameManager run, Camera camera, float errorSeconds, out Vector2 screen)
    {
        screen = default;
        var p = best.Transform.Position;
        float speed = run.conveyorSpeed * (best.isFast ? 1.3f : 1f) * best.directionZ;
        var aim = p;
        for (int i = 0; i < 3; i++)
        {
            var goal = new Vector3(aim.X, 1.2f, aim.Z);
            float walkSpeed = aim.X >= 0.5f && aim.Z >= 1.5f ? 12f : 10f;
            float t = Vector3.Distance(walk.startPosition, goal) / walkSpeed + SneakerTool.StompTime + 2f / 60f;
            aim = p + new Vector3(0f, 0f, speed * (t + errorSeconds));
        }
        if (aim.Z < -8.5f || aim.Z > 2.2f) return false;
        // The tap's ray may meet a runner's box before the floor: shift the tap until what it meets lies on the aim.
        var floorPoint = new Vector3(aim.X, FloorBackdrop.Top, aim.Z);
        for (int i = 0; i < 4; i++)
        {
            var s = camera.WorldToScreenPoint(floorPoint);
            screen = new Vector2(s.X, s.Y);
            if (!Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, 1000f)) return false;
            float dz = aim.Z - hit.Point.Z;
            if (MathF.Abs(dz) < 0.03f) break;
            floorPoint.Z += dz;
        }
        return screen.Y > App.ScreenHeight * 0.2f;
    }
}
