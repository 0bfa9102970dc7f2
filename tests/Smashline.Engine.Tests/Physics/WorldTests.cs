/*
 * Tests the physics world as a whole: that a run can be repeated, that loading another scene
 * empties it, and that a throwing callback does not stop the rest. Pile is the shared scene, and
 * Run records every object's position after each of 120 steps so that two runs can be compared
 * value by value.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Timing;
using static Smashline.Engine.Tests.Physics.PhysicsFixtures;

namespace Smashline.Engine.Tests.Physics;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class WorldTests
{
    private static void Pile()
    {
        Floor();
        // Crates rise by 1.1 with a height of 1, leaving gaps of 0.1 to fall through, and the
        // small sideways shifts make the stack lean and tumble.
        for (int i = 0; i < 12; i++) Crate($"Crate{i}", new Vector3((i % 3) * 0.3f, 1 + i * 1.1f, (i % 2) * 0.2f));
        Ball("Ball", new Vector3(0.1f, 20, 0));
    }

    private static List<Vector3> Run(int seed)
    {
        using var sim = new Simulation(seed);
        sim.Build(Pile);
        var trace = new List<Vector3>();
        for (int f = 0; f < 120; f++)
        {
            sim.Step(1, GameTime.FixedDeltaTime);
            foreach (var o in sim.Loop.Objects) trace.Add(o.Transform.Position);
        }
        return trace;
    }

    [Fact]
    public void TheSameSceneRunsTheSameTwice()
    {
        // Compared without a tolerance, so the smallest drift or a changed object order fails.
        Assert.Equal(Run(1), Run(1));
    }

    [Fact]
    public void LoadingASceneLeavesAnEmptyWorld()
    {
        using var sim = new Simulation();
        sim.Build(Pile);
        sim.Step(10);
        var world = sim.Loop.GetSystem<PhysicsWorld>();
        // The floor, twelve crates and the ball.
        Assert.Equal(14, world.BodyCount);
        sim.Build(() => { }, "Empty");
        Assert.Equal(0, world.BodyCount);
        // The library's world keeps one body of its own in this list, which is taken off before
        // comparing.
        Assert.Equal(0, world.World.RigidBodies.Count - 1);
        // Stepping the emptied world must not throw.
        sim.Step(5);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRun()
    {
        using var sim = new Simulation();
        using var log = new LogCapture();
        var journal = new List<string>();
        sim.Build(() =>
        {
            var floor = Floor();
            // Sits on the same floor as the probe, so both are due the same collision and the
            // probe's entry shows that the exception was contained.
            floor.AddComponent<Thrower>();
            floor.AddComponent<PhysicsProbe>().Journal = journal;
            Crate("Crate", new Vector3(0, 1, 0));
        });
        sim.Step(60);
        Assert.Equal(new[] { "Floor.Collision(Crate)" }, journal);
        Assert.Contains(log.Errors, l => l.Contains("OnCollisionEnter of Thrower"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
