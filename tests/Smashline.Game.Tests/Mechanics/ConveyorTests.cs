/*
 * Tests the belt: how a segment moves and wraps, how a landed item rides along, and whether a full
 * run with the spawner can be repeated. The first tests use a single segment in a prepared level
 * and check positions worked out by hand. RunBelt builds its own seeded simulation instead, with
 * services, run settings, two segments and a spawner, and returns sampled positions that two runs
 * can be compared by. The repeat test relies on all randomness coming from that seed.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Mechanics;

[Collection(GameCollection.Name)]
public sealed class ConveyorTests
{
    /// <summary>A belt segment at <paramref name="z"/> with the restart reference at the origin.</summary>
    private static ConveyorMoveController Segment(float z, bool reversed)
    {
        var restart = new SceneObject("Restart");
        var belt = MechanicsKit.Box("Belt", new Vector3(0.5f, 0f, z), new Vector3(2f, 0.2f, 4f), tag: "Conveyor");
        var move = belt.AddComponent<ConveyorMoveController>();
        // With the reference at 0 and a restart distance of 10, a forward segment wraps to z = −10
        // and a reversed one to z = 10.
        move.restartPos = restart.Transform;
        move.isReversed = reversed;
        move.zMoveLimit = 10f;
        move.zRestartPod = 10f;
        return move;
    }

    [Theory]
    [InlineData(false, 9.9f, -9.92f)]
    [InlineData(true, -9.9f, 9.92f)]
    public void ASegmentMovesOneStepAtATimeAndWrapsAtItsLimit(bool reversed, float start, float after)
    {
        ConveyorMoveController move = null!;
        SceneObject rider = null!;
        using var level = MechanicsKit.Level("Level_2", _ =>
        {
            move = Segment(start, reversed);
            // As a child, the rider has to follow the segment through the jump with its offset of
            // 0.5 intact.
            rider = new SceneObject("Rider", move.Transform);
            rider.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        });
        // The fixture's first frame already moved the belt; start the measured frame from a known place.
        move.Transform.Position = new Vector3(0.5f, 0f, start);
        level.Step();
        // Five steps of 0.02 s at 2 units/s: 0.04 each, the third one past the limit.
        var p = move.Transform.Position;
        // Forward: 9.94, 9.98, then 10.02 passes the limit and becomes −10, and two more steps
        // give −9.92. The 0.02 of overshoot is dropped, not carried over; the reversed row mirrors
        // this.
        Assert.Equal(after, p.Z, 3);
        Assert.Equal(0.5f, p.X);
        Assert.Equal(0f, p.Y);
        Assert.Equal(after + 0.5f, rider.Transform.Position.Z, 3);
    }

    [Fact]
    public void AStoppedBeltStandsStill()
    {
        ConveyorMoveController move = null!;
        using var level = MechanicsKit.Level("Level_2", _ => move = Segment(0f, false), conveyorSpeed: 0f);
        level.Seconds(2f);
        Assert.Equal(0f, move.Transform.Position.Z);
    }

    [Fact]
    public void AnItemThatLandsOnASegmentRidesIt()
    {
        ConveyorMoveController move = null!;
        SceneObject item = null!;
        using var level = MechanicsKit.Level("Level_2", _ =>
        {
            move = Segment(0f, false);
            // The belt's top is at y = 0.1 and the item is 0.5 high, so it falls a short way and
            // comes to rest with its centre near 0.35, inside the range checked below.
            item = MechanicsKit.Box("Item", new Vector3(0.5f, 0.8f, 0f), new Vector3(0.5f, 0.5f, 0.5f), tag: "Rock", body: BodyKind.Dynamic);
            item.AddComponent<DestroyController>();
        });
        // Landing makes the item a child of the segment, and that is what carries it: 2 units in
        // the following second.
        Assert.True(level.Sim.StepUntil(() => item.Transform.Parent == move.Transform, 30, LevelFixture.Frame));
        float z = item.Transform.Position.Z;
        level.Seconds(1f);
        Assert.Equal(z + 2f, item.Transform.Position.Z, 1);
        Assert.InRange(item.Transform.Position.Y, 0.3f, 0.4f);
    }

    /// <summary>Twenty seconds of the belt with the spawner dropping real bodies on it, as positions every second.</summary>
    private static List<Vector3> RunBelt(int seed)
    {
        var samples = new List<Vector3>();
        using var sim = new Simulation(seed);
        Templates.Register("Kit/BeltCrate", () =>
        {
            var crate = MechanicsKit.Box("Crate", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f), tag: "Rock", body: BodyKind.Dynamic);
            crate.AddComponent<DestroyController>();
            return crate;
        });
        sim.Build(() =>
        {
            // Services are built before the components that follow, in the same callback, so they
            // exist when the run starts.
            Services.Build();
            var run = new SceneObject("Controllers").AddComponent<Game.Core.GameManager>();
            run.conveyorSpeed = 1.5f;
            run.sceneName = "Level_2";
            var restart = new SceneObject("Restart");
            for (int i = 0; i < 2; i++)
            {
                // The two segments are 10 long and centred on −5 and 5. A wrap from 10 to −10
                // moves a segment by 20, their combined length, so they stay end to end.
                var belt = MechanicsKit.Box("Belt" + i, new Vector3(0f, 0f, -5f + 10f * i), new Vector3(2f, 0.2f, 10f), tag: "Conveyor");
                var move = belt.AddComponent<ConveyorMoveController>();
                move.restartPos = restart.Transform;
                move.zMoveLimit = 10f;
                move.zRestartPod = 10f;
            }
            var spawner = new SceneObject("Spawner").AddComponent<SpawnController>();
            var crate = Templates.Load("Kit/BeltCrate")!;
            // All four entries are the same crate, so a random pick among them cannot change what
            // falls, and samples can be found by one name.
            spawner.itemsPrefab = [crate, crate, crate, crate];
            spawner.itemsSpawnTransform = new SceneObject("Point").Transform;
            spawner.itemsSpawnTransform.Position = new Vector3(0f, 1f, -8f);
            spawner.minSpawnTime = 0.3f;
        }, "Level_2");
        for (int s = 0; s < 20; s++)
        {
            sim.Step(60);
            foreach (var o in sim.Loop.Objects)
            {
                // The clone suffix leaves out the template itself, and destroyed crates are
                // skipped because the loop may still list them.
                if (o.Name == "Crate(Clone)" && !o.IsDestroyed) samples.Add(o.Transform.Position);
            }
        }
        return samples;
    }

    [Fact]
    public void TheBeltWithItsSpawnerRepeatsExactlyWithTheSameSeed()
    {
        var first = RunBelt(7);
        var second = RunBelt(7);
        // Guards the comparison below, which two empty or nearly empty lists would also pass.
        Assert.True(first.Count > 20);
        // Positions are compared exactly, without tolerance, so any unseeded randomness or changed
        // order of updates shows up here.
        Assert.Equal(first, second);
        // A different seed must give a different run, otherwise equality would say nothing about
        // the seed.
        Assert.NotEqual(first, RunBelt(8));
    }
}
