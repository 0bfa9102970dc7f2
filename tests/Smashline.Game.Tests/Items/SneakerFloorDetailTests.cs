/*
 * Steps a Level_6 fixture frame by frame and checks what a stomp, a crush and a pause leave
 * behind. Each test adds its objects in the callback of MechanicsKit.Level, puts them in the
 * wanted state by hand, and reads the fields and components after stepping. The stamp is the
 * exception: it is made after the fixture and handed over through the static
 * ToolController.toolAnim.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;
using Smashline.Game.Tests.Mechanics;

namespace Smashline.Game.Tests.Items;

/// <summary>The sneaker's floor: the strike button after a stomp, and what is left of a crushed runner.</summary>
[Collection(GameCollection.Name)]
public sealed class SneakerFloorDetailTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BackHomeTheSneakerShowsTheStrikeButtonOnlyWhileTheRunGoesOn(bool lostOnTheWay, bool shown)
    {
        SneakerMoveController move = null!;
        using var level = MechanicsKit.Level("Level_6", _ =>
        {
            var sneaker = new SceneObject("Sneaker");
            sneaker.Transform.Position = new Vector3(0f, 1.2f, -5f);
            move = sneaker.AddComponent<SneakerMoveController>();
            move.kickButton = new SceneObject("SneakerKick");
        });
        move.startPosition = move.Transform.Position;
        move.targetPosition = new Vector3(0f, 0f, -3f);
        // The button is hidden first, so finding it active at the end proves that the return trip
        // brought it back.
        move.kickButton!.SetActive(false);
        move.isMoved = true;
        if (lostOnTheWay) level.Run.ActivateHeart();

        // Two waits are needed, since isResetPos is down both before the way back and after it.
        // Waiting only for it to be down could succeed before the sneaker had moved.
        Assert.True(level.Sim.StepUntil(() => move.isResetPos, 100, LevelFixture.Frame));
        Assert.True(level.Sim.StepUntil(() => !move.isResetPos, 100, LevelFixture.Frame));
        Assert.Equal(move.startPosition, move.Transform.Position);
        Assert.Equal(shown, move.kickButton.ActiveSelf);
    }

    [Fact]
    public void ACrushedRunnerLiesStillOffTheBeltAndCannotBeHitAgain()
    {
        CockroachController runner = null!;
        var belt = new SceneObject[1];
        using var level = MechanicsKit.Level("Level_6", _ =>
        {
            belt[0] = new SceneObject("Conveyor1");
            var obj = MechanicsKit.Box("Runner", new Vector3(0f, 1.2f, 2f), new Vector3(0.2f, 0.2f, 0.2f), tag: "Cockroach", body: BodyKind.Kinematic);
            obj.Transform.SetParent(belt[0].Transform);
            runner = obj.AddComponent<CockroachController>();
            runner.cockroachColl = obj.GetComponent<BoxCollider>();
            runner.cockroachRB = obj.GetComponent<RigidBody>();
        });
        level.Step();
        // A moving runner is the precondition: without it, the zero velocity after the crush would
        // prove nothing.
        Assert.NotEqual(Vector3.Zero, runner.cockroachRB!.Velocity);

        runner.CockroachIsCrushed();
        level.Step();
        Assert.Equal(Vector3.Zero, runner.cockroachRB.Velocity);
        Assert.Null(runner.Transform.Parent);
        Assert.Null(runner.SceneObject.GetComponent<BoxCollider>());
    }

    [Fact]
    public void ThePauseAndTheSecondAfterTheResumeHoldTheStampWhichThenGetsItsSpeedBack()
    {
        using var level = MechanicsKit.Level("Level_6", _ => new SceneObject("Sneaker").AddComponent<SneakerMoveController>().kickButton = new SceneObject("SneakerKick"));
        var stamp = TestAnimators.Make("Stamp");
        stamp.Speed = 1.5f;
        ToolController.toolAnim = stamp;

        level.Run.Pause();
        level.Step();
        Assert.Equal(0f, stamp.Speed);
        // Pause toggles, so this second call resumes the run. The stamp still stands at 0.5 s and
        // moves again by 1.1 s, at the 1.5 it had before the pause.
        level.Run.Pause();
        level.Seconds(0.5f);
        Assert.Equal(0f, stamp.Speed);
        level.Seconds(0.6f);
        Assert.Equal(1.5f, stamp.Speed);
    }
}
