/*
 * Covers the running insects, the stomp that crushes them and the sneaker's walk to a tapped point
 * and back. Runner and Sneaker wire up the objects by hand, and the tests then enter the chain at
 * different places: at CockroachIsCrushed, at Tap, at the isMoved flag, or at the static isCut
 * flag that starts the whole sequence. The stomp tests set the belt speed to 0, because runners
 * take their speed from the belt and would otherwise leave their places. ToolController holds
 * static state, hence the shared collection.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;
using Smashline.Game.Tests.Mechanics;

namespace Smashline.Game.Tests.Items;

[Collection(GameCollection.Name)]
public sealed class SneakerTests
{
    private static CockroachController Runner(Vector3 at, string tag = "Cockroach", bool fast = false)
    {
        var obj = MechanicsKit.Box("Runner", at, new Vector3(0.2f, 0.2f, 0.2f), tag: tag, body: BodyKind.Kinematic);
        var r = obj.AddComponent<CockroachController>();
        r.cockroachColl = obj.GetComponent<BoxCollider>();
        r.cockroachRB = obj.GetComponent<RigidBody>();
        // Index 0 is the living model and index 1 the crushed one, hidden at first; crushing swaps
        // the two, so their order matters.
        r.activeObjects = [new SceneObject("Live", obj.Transform), new SceneObject("Crushed", obj.Transform)];
        r.activeObjects[1]!.SetActive(false);
        r.isFast = fast;
        return r;
    }

    [Theory]
    [InlineData(-3f, false, 1f, 2f)]
    [InlineData(3f, false, -1f, 2f)]
    [InlineData(0f, false, -1f, 2f)]
    [InlineData(-3f, true, 1f, 2.6f)]
    public void RunnersHeadForTheFarEndAtTheBeltSpeed(float z, bool fast, float direction, float speed)
    {
        // The sign of the start position picks the direction: from z = −3 the runner goes towards
        // +z, from 3 towards −z, and the middle, 0, counts with the positive side. Both kinds
        // follow the belt, the plain one at 2 units per second and the fast one at 2.6.
        CockroachController r = null!;
        using var level = MechanicsKit.Level("Level_6", _ => r = Runner(new Vector3(0f, 1.2f, z), fast: fast));
        level.Step();
        Assert.Equal(direction, r.directionZ);
        Assert.Equal(direction * speed, r.cockroachRB!.Velocity.Z, 4);
        Assert.Equal(direction, r.Transform.Forward.Z, 4);
        level.Seconds(0.2f);
        // Only a fast runner makes this sound, and it has started it once by this time.
        Assert.Equal(fast ? 1 : 0, level.Plays(MechanicsKit.FastBug));
    }

    [Fact]
    public void AFastRunnerStopsWhileTheRunIsPausedAndScaledRunnersDrawASize()
    {
        CockroachController fast = null!, plain = null!, scaled = null!;
        using var level = MechanicsKit.Level("Level_6", _ =>
        {
            fast = Runner(new Vector3(0f, 1.2f, -3f), fast: true);
            plain = Runner(new Vector3(1f, 1.2f, -3f));
            scaled = Runner(new Vector3(2f, 1.2f, -3f));
            scaled.isScaled = true;
            scaled.minScaleValue = 0.5f;
            scaled.maxScaleValue = 0.7f;
        });
        // Pausing comes after the level has started, so the fast runner has to give up a speed it
        // may already have; the plain one ignores the pause and keeps running at 2.
        level.Run.isPaused = true;
        level.Step();
        Assert.Equal(0f, fast.fastSpeed);
        Assert.Equal(Vector3.Zero, fast.cockroachRB!.Velocity);
        Assert.Equal(2f, plain.cockroachRB!.Velocity.Z);
        var s = scaled.Transform.LocalScale;
        Assert.InRange(s.X, 0.5f, 0.7f);
        // Equal axes show that one random size is drawn and used for all three, so the runner
        // keeps its proportions.
        Assert.Equal(s.X, s.Y);
        Assert.Equal(s.X, s.Z);
    }

    /// <summary>A sneaker whose last target is (0, 0, 2); its tap object sits under the sole, −right along −x.</summary>
    private static (SneakerMoveController move, SneakerTapController tap) Sneaker()
    {
        var sneaker = new SceneObject("Sneaker");
        sneaker.Transform.Position = new Vector3(0f, 3f, -2f);
        var move = sneaker.AddComponent<SneakerMoveController>();
        move.kickButton = new SceneObject("SneakerKick");
        move.targetPosition = new Vector3(0f, 0f, 2f);
        var tap = new SceneObject("Tap").AddComponent<SneakerTapController>();
        tap.sneakerMoveController = move;
        tap.tapFx = Hidden("TapFx");
        tap.besideFx = Hidden("BesideFx");
        return (move, tap);
    }

    private static SceneObject Hidden(string name)
    {
        // Effects start inactive, so finding one active later proves that the stomp switched it
        // on.
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void AStompCrushesEveryRunnerInItsSegment()
    {
        SneakerTapController tap = null!;
        CockroachController a = null!, b = null!, star = null!, outside = null!;
        using var level = MechanicsKit.Level("Level_6", _ =>
        {
            tap = Sneaker().tap;
            // Three runners stand within 0.3 of the target's x = 0 and are crushed together; the
            // fourth, at x = −1, lies outside the segment and must stay alive.
            a = Runner(new Vector3(0.3f, 1.2f, 2f));
            b = Runner(new Vector3(-0.3f, 1.2f, 2f));
            star = Runner(new Vector3(0f, 1.2f, 2f), tag: "Star");
            outside = Runner(new Vector3(-1f, 1.2f, 2f));
        }, conveyorSpeed: 0f);
        tap.Tap();
        Assert.Equal(3, level.Score.Score);
        // Two plain runners bring one star each and the one tagged Star brings ten: 1 + 1 + 10 =
        // 12, while each of the three adds a single point.
        Assert.Equal(12, level.Stars.starValueInSession);
        Assert.True(tap.tapFx!.ActiveSelf);
        // The effect is placed relative to the target (0, 0, 2), shifted by 0.8 along x and raised
        // to the runners' height of 1.2.
        Assert.Equal(new Vector3(0.8f, 1.2f, 2f), tap.tapFx.Transform.Position);
        Assert.True(level.Camera.GetBool("IsKick"));
        foreach (var r in new[] { a, b, star })
        {
            Assert.False(r.activeObjects[0]!.ActiveSelf);
            Assert.True(r.activeObjects[1]!.ActiveSelf);
            Assert.True(r.cockroachRB!.IsKinematic);
        }
        Assert.True(outside.activeObjects[0]!.ActiveSelf);
        Assert.False(level.Run.isGameOver);
        // The effect is gone after half a second, but the crushed bodies remain until a full
        // second has passed.
        level.Seconds(0.5f);
        Assert.False(tap.tapFx.ActiveSelf);
        level.Seconds(0.5f);
        Assert.True(a.SceneObject.IsDestroyed);
        Assert.False(outside.SceneObject.IsDestroyed);
    }

    /// <summary>Two stomps, or a stomp and a bullet, in one frame: the runner is crushed and scores once.</summary>
    [Theory]
    [InlineData("Cockroach", 1, 1)]
    [InlineData("Star", 1, 10)]
    public void ARunnerCrushedTwiceInOneFrameScoresOnce(string tag, int points, int stars)
    {
        CockroachController r = null!;
        using var level = MechanicsKit.Level("Level_6", _ => r = Runner(new Vector3(0f, 1.2f, 2f), tag: tag), conveyorSpeed: 0f);
        // No frame is stepped between the calls, so the object still exists for the second one,
        // and the runner itself must remember that it was crushed. Points, stars and sound are all
        // checked, since each could be counted twice.
        r.CockroachIsCrushed();
        r.CockroachIsCrushed();
        Assert.Equal(points, level.Score.Score);
        Assert.Equal(stars, level.Stars.starValueInSession);
        Assert.Equal(1, level.Plays(MechanicsKit.HitSneakers));
    }

    [Fact]
    public void AStompThatFindsNoRunnerIsAMissAtTheTouchedPoint()
    {
        SneakerTapController tap = null!;
        using var level = MechanicsKit.Level("Level_6", _ =>
        {
            tap = Sneaker().tap;
            // At x = −2 the runner is out of reach, so the stomp finds nothing although the level
            // is not empty.
            Runner(new Vector3(-2f, 1.2f, 2f));
        }, conveyorSpeed: 0f);
        tap.Tap();
        Assert.True(level.Run.isGameOver);
        Assert.True(tap.besideFx!.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1.2f, 2f), tap.besideFx.Transform.Position);
        // A miss still shows the stomp effect and plays its sound; what sets it apart is the extra
        // effect at the target and the end of the run.
        Assert.True(tap.tapFx!.ActiveSelf);
        Assert.Equal(1, level.Plays(MechanicsKit.HitSneakers));
        Assert.Equal(0, level.Score.Score);
    }

    [Theory]
    [InlineData(1f, 2f, 1.2f)]
    [InlineData(0.4f, 2f, 1.0f)]
    [InlineData(1f, 1.4f, 1.0f)]
    public void TheSneakerWalksFasterToTheFarCornerAndBackAtTheSameSpeed(float x, float z, float step)
    {
        // The rows show that the higher speed needs both a large x and a large z: (1, 2) gives 1.2
        // units per frame, while lowering either x to 0.4 or z to 1.4 gives 1.0.
        SneakerMoveController move = null!;
        using var level = MechanicsKit.Level("Level_6", _ => move = Sneaker().move);
        move.Transform.Position = new Vector3(x, 1.2f, -5f);
        // The sneaker is moved after the level has started, so its home has to be set again by
        // hand; the way back ends at this point.
        move.startPosition = move.Transform.Position;
        move.targetPosition = new Vector3(x, 0f, z);
        // Raising the flag directly starts the walk without a tap or a camera ray.
        move.isMoved = true;
        level.Step();
        Assert.Equal(-5f + step, move.Transform.Position.Z, 4);

        // Arrival clears isMoved and raises isResetPos, which drives the way back. The limit of
        // 100 frames turns a sneaker that never arrives into a failure instead of an endless loop.
        Assert.True(level.Sim.StepUntil(() => move.isResetPos, 100, LevelFixture.Frame));
        Assert.False(move.isMoved);
        // The walk from −5 to 2 is not a whole number of 1.2-unit steps, so an exact match means
        // the last step is cut short at the target. The height stays 1.2 although the target's is
        // 0.
        Assert.Equal(new Vector3(x, 1.2f, z), move.Transform.Position);
        level.Step();
        Assert.Equal(z - step, move.Transform.Position.Z, 4);
        Assert.True(level.Sim.StepUntil(() => !move.isResetPos, 100, LevelFixture.Frame));
        Assert.Equal(move.startPosition, move.Transform.Position);
        Assert.True(move.kickButton!.ActiveSelf);
    }

    [Fact]
    public void ATapAimsTheSneakerWhereTheCameraRayMeetsTheScene()
    {
        SneakerMoveController move = null!;
        using var level = MechanicsKit.Level("Level_6", _ =>
        {
            move = Sneaker().move;
            var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
            // A pitch of 90 degrees makes the camera look straight down from (0, 10, 2). The
            // floor's top is at −0.5 + 0.5 = 0, so a ray through the middle of the screen lands on
            // (0, 0, 2).
            cam.Transform.SetPositionAndRotation(new Vector3(0f, 10f, 2f), EulerAngles.ToQuaternion(90f, 0f, 0f));
            cam.AddComponent<Camera>();
            MechanicsKit.Box("Floor", new Vector3(0f, -0.5f, 2f), new Vector3(10f, 1f, 10f));
        });
        var kick = TestAnimators.Make("SneakerAnim");
        ToolController.toolAnim = kick;
        int frame = level.Sim.Frame;
        // The pointer is scheduled for the next frame, the one that will read it, so this has to
        // happen before the step.
        level.Sim.Input.Move(frame + 1, App.ScreenWidth / 2f, App.ScreenHeight / 2f);
        // The static flag is the request for a stomp; the step below consumes it, so one tap
        // starts one walk.
        ToolController.isCut = true;
        level.Step();
        Assert.False(ToolController.isCut);
        Assert.True(move.isMoved);
        Assert.Equal(0f, move.targetPosition.X, 3);
        Assert.Equal(0f, move.targetPosition.Y, 3);
        Assert.Equal(2f, move.targetPosition.Z, 3);
        Assert.True(kick.GetBool("IsKick"));
        // The button is hidden while the sneaker is under way and shown again once it is home, as
        // the walking test checks.
        Assert.False(move.kickButton!.ActiveSelf);
    }
}
