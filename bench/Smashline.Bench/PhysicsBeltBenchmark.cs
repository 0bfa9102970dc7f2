using System.Numerics;
using BenchmarkDotNet.Attributes;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>
/// One frame with exactly one physics step: ten belt segments slid by their transforms (and sent
/// back at the end of the belt), carrying 150 crates that are their children and rest on them.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBeltBenchmark
{
    private sealed class Segment : Component
    {
        protected internal override void Update()
        {
            var p = Transform.Position;
            p.X += 1.5f * GameTime.DeltaTime;
            if (p.X > 10f) p.X -= 20f;
            Transform.Position = p;
        }
    }

    private Simulation _sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation();
        _sim.Build(() =>
        {
            for (int s = 0; s < 10; s++)
            {
                var segment = new SceneObject($"Segment{s}") { Tag = Tags.Conveyor };
                segment.Transform.Position = new Vector3(-10 + s * 2, -0.25f, 0);
                segment.AddComponent<BoxCollider>().Size = new Vector3(2, 0.5f, 6);
                segment.AddComponent<Segment>();
                for (int i = 0; i < 15; i++)
                {
                    var crate = new SceneObject($"Crate{s}_{i}", segment.Transform);
                    crate.Transform.LocalPosition = new Vector3(-0.6f + (i % 3) * 0.6f, 0.6f, -2.4f + (i / 3) * 1.2f);
                    crate.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
                    crate.AddComponent<RigidBody>();
                }
            }
        });
        // Let the crates land and settle before measuring.
        for (int i = 0; i < 300; i++) _sim.Loop.Frame(GameTime.FixedDeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Step() => _sim.Loop.Frame(GameTime.FixedDeltaTime);
}
