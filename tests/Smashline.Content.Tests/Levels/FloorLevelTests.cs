using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>What only the floor has: runners from both ends, the sneaker that goes where the finger taps, and the freeze.</summary>
[Collection(ContentCollection.Name)]
public sealed class FloorLevelTests
{
    private static readonly string[] s_runnerTags = [Tags.Cockroach, Tags.Star, Tags.Clock];

    /// <summary>
    /// Evaluated lazily: each enumeration searches the scene again and sees the runners of that
    /// moment. Callers that destroy runners while looping take ToArray() first.
    /// </summary>
    private static IEnumerable<CockroachController> Runners() =>
        s_runnerTags.SelectMany(SceneObject.FindAllWithTag).Select(o => o.GetComponent<CockroachController>()!);

    [Fact]
    public void RunnersComeInFromBothEndsAndHeadForTheOther()
    {
        using var level = new LevelPlay(LevelScenes.Level6, seed: 5);
        // Where each runner was first seen and where it last headed; by generation too, as a runner that
        // went round its pool comes back as the same object.
        var seen = new Dictionary<(CockroachController, int), (float Z, float Direction)>();
        // The condition doubles as the observer: PlayUntil calls it before each round of play, and
        // it ends the run of rounds once past frame 2400. A round is one frame, or three when the
        // player taps.
        level.PlayUntil(() =>
        {
            foreach (var r in Runners())
            {
                var key = (r, r.SceneObject.Generation);
                float firstZ = seen.TryGetValue(key, out var e) ? e.Z : r.Transform.Position.Z;
                seen[key] = (firstZ, r.directionZ);
            }
            return level.Sim.Frame > 60 * 40;
        }, 0f, 60 * 41);
        Assert.Contains(seen.Values, e => e.Z > 2.5f && e.Direction < 0f);
        Assert.Contains(seen.Values, e => e.Z < -6f && e.Direction > 0f);
        // A start at Z −7 must go with direction 1, a start at 3 with −1. Since the last direction
        // seen is the one kept, a runner that turned round on its way would fail too.
        Assert.All(seen.Values, e => Assert.Equal(e.Z < 0f ? 1f : -1f, e.Direction));
    }

    [Fact]
    public void ATapSendsTheSneakerToTheFloorUnderTheFingerAndBack()
    {
        using var level = new LevelPlay(LevelScenes.Level6);
        var walk = SceneObject.FindComponent<SneakerMoveController>()!;
        var rest = walk.Transform.Position;
        var spot = new Vector3(0.8f, FloorBackdrop.Top, -2.5f);
        var screen = Camera.Main!.WorldToScreenPoint(spot);
        foreach (var r in Runners().ToArray()) SceneObject.Destroy(r.SceneObject);
        level.Run.spawnController!.SetActive(false);
        level.Tap(new Vector2(screen.X, screen.Y));
        // Tap has already stepped three frames, so the walk must be under way by now. Were isMoved
        // still false, the wait could end at once and the position checks below would fail.
        Assert.True(level.Sim.StepUntil(() => !walk.isMoved, 120));
        Assert.Equal(0.8f, walk.Transform.Position.X, 2);
        Assert.Equal(-2.5f, walk.Transform.Position.Z, 2);
        Assert.Equal(1.2f, walk.Transform.Position.Y, 3);
        // Compared exactly: the sneaker has to return to the very position it left, not just near
        // it.
        Assert.True(level.Sim.StepUntil(() => walk.Transform.Position == rest, 120), "never walked back");
    }

    [Fact]
    public void AStampOnNothingCostsTheRunAndMarksTheSpot()
    {
        using var level = new LevelPlay(LevelScenes.Level6);
        level.Run.spawnController!.SetActive(false);
        foreach (var r in Runners().ToArray()) SceneObject.Destroy(r.SceneObject);
        level.Sim.Step();
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(-0.3f, FloorBackdrop.Top, -1f));
        level.Tap(new Vector2(screen.X, screen.Y));
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60), "the miss cost nothing");
        var miss = SceneObject.FindComponent<SneakerTapController>()!.besideFx!;
        Assert.True(miss.ActiveSelf);
        Assert.Equal(-1f, miss.Transform.Position.Z, 2);
    }

    /// <summary>
    /// A tap just before a pause: the sneaker stands where it was under the pause panel, its stamp
    /// waits with it, and both go on once the run is live again (here a stamp on nothing, which ends
    /// the run only then).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void TheSneakersWalkAndStampWaitWhileTheRunIsPaused(int framesBeforePause)
    {
        using var level = new LevelPlay(LevelScenes.Level6);
        level.Run.spawnController!.SetActive(false);
        foreach (var r in Runners().ToArray()) SceneObject.Destroy(r.SceneObject);
        level.Sim.Step();
        var walk = SceneObject.FindComponent<SneakerMoveController>()!;
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(-0.3f, FloorBackdrop.Top, -1f));
        level.Sim.Input.Press(level.Sim.Frame + 1, screen.X, screen.Y).Release(level.Sim.Frame + 2);
        level.Sim.Step(framesBeforePause);
        level.Run.Pause();
        level.Sim.Step();
        var held = walk.Transform.Position;

        level.Seconds(3f);
        Assert.False(level.Run.isGameOver, "the sneaker stamped under the pause panel");
        Assert.Equal(held, walk.Transform.Position);

        level.Run.Pause();
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 5 * 60), "the stamp never came after the resume");
    }

    /// <summary>The runners' legs stop while the run is paused and at game over, and run again after a resume.</summary>
    [Fact]
    public void RunnersFreezeWhilePausedAndAtGameOver()
    {
        using var level = new LevelPlay(LevelScenes.Level6);
        Assert.True(level.Sim.StepUntil(() => Runners().Any(), 300));
        // A function rather than a stored list, so each check covers the runners present at that
        // moment, including animators on inactive children.
        static IEnumerable<Animator> Legs() => Runners().SelectMany(r => r.GetComponentsInChildren<Animator>(includeInactive: true));
        Assert.All(Legs(), a => Assert.True(a.Enabled));

        level.Run.Pause();
        level.Sim.Step(2);
        // Assert.All passes on an empty sequence, so without this the next check could hold with
        // no runner on the floor.
        Assert.NotEmpty(Legs());
        Assert.All(Legs(), a => Assert.False(a.Enabled));
        var standing = Runners().First();
        var before = standing.Transform.Position;
        level.Seconds(1f);
        Assert.Equal(before, standing.Transform.Position);

        // Pause() works as a toggle, so this second call resumes. The legs are looked at only 1.2
        // s later, which leaves room for a resume that does not take effect at once.
        level.Run.Pause();
        level.Seconds(1.2f);
        Assert.All(Legs(), a => Assert.True(a.Enabled));

        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30));
        Assert.All(Legs(), a => Assert.False(a.Enabled));
    }

    /// <summary>On a first play a cockroach runs in and stops; two taps on it end the tutorial for good.</summary>
    [Fact]
    public void TheFirstPlayStopsARunnerForTheFirstStamp()
    {
        using var level = new LevelPlay(LevelScenes.Level6, tutorialDone: false);
        for (int tap = 0; tap < 2; tap++)
        {
            // Both conditions mark the stop: the button is usable and the belt speed is exactly
            // zero. The second round waits for a stop again, after the second of play that follows
            // the first tap.
            Assert.True(level.Sim.StepUntil(() => level.KickButton.IsActiveAndEnabled && level.Run.conveyorSpeed == 0f, 60 * 20), $"no stop for tap {tap + 1}");
            // Single throws unless exactly one runner has a BoxCollider on its own object; that
            // one is tapped.
            var runner = Runners().Single(r => r.GetComponent<Smashline.Engine.Physics.BoxCollider>() != null);
            var screen = Camera.Main!.WorldToScreenPoint(runner.Transform.Position);
            level.Tap(new Vector2(screen.X, screen.Y));
            level.Seconds(1f);
        }
        Assert.Equal(2, level.Score);
        Assert.Equal(1, Preferences.GetInt("Tutorial" + LevelScenes.Level6));
        Assert.False(level.Run.isGameOver);
    }
}
