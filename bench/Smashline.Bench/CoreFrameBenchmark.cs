/*
 * Times one loop frame over many small updating components. `Setup` builds the objects and steps
 * past the start-up work; each `Frame` call then continues from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Timing;

namespace Smashline.Bench;

/// <summary>One frame of the engine core: 1,000 objects each with an updating component, 100 pending delayed calls.</summary>
[MemoryDiagnoser]
public class CoreFrameBenchmark
{
    private sealed class Spinner : Component
    {
        public float Speed;

        protected internal override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += Speed * GameTime.DeltaTime;
            // Wrapping keeps x bounded however many frames the benchmark runs.
            if (p.X > 10f) p.X = -10f;
            Transform.LocalPosition = p;
        }

        public void Later() { }
    }

    private Simulation _sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation();
        _sim.Build(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var o = new SceneObject($"item{i}");
                // A grid of 20 by 50.
                o.Transform.LocalPosition = new Vector3(i % 20, 0, i / 20);
                var s = o.AddComponent<Spinner>();
                s.Speed = 1 + i % 7;
                // A delay of a million seconds, over eleven days of game time, keeps these calls
                // pending throughout the measurement.
                if (i < 100) s.Invoke(s.Later, 1e6f);
            }
        });
        _sim.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Frame() => _sim.Loop.Frame(1f / 60f);
}
