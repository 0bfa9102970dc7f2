using BenchmarkDotNet.Attributes;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>
/// The belt with the spawner running and about 40 items riding: one frame in steady play, and a
/// whole headless minute (3,600 frames of 1/60 s) from a fresh scene, spawns and sweeps included.
/// </summary>
[MemoryDiagnoser]
public class BeltBenchmark
{
    public const int MinuteFrames = 3600;

    private Simulation _steady = null!;
    private Simulation _minute = null!;

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void SetupSteady()
    {
        _steady = BeltScene.Create();
        // Past the spawner's first second and the items' first landings.
        _steady.Step(600);
    }

    [IterationSetup(Target = nameof(Minute))]
    public void SetupMinute() => _minute = BeltScene.Create();

    [IterationCleanup(Target = nameof(Minute))]
    public void CleanupMinute() => _minute.Dispose();

    [GlobalCleanup(Target = nameof(SteadyFrame))]
    public void CleanupSteady() => _steady.Dispose();

    /// <summary>
    /// The spawner raises the belt speed every 15 s; over the benchmark's many thousand frames that
    /// would empty the belt, so the speed is held at the level's start value.
    /// </summary>
    [Benchmark]
    public void SteadyFrame()
    {
        _steady.Loop.Frame(1f / 60f);
        var run = GameManager.Instance!;
        run.tempSpeed = run.conveyorSpeed = BeltScene.StartSpeed;
    }

    [Benchmark(OperationsPerInvoke = MinuteFrames)]
    public void Minute()
    {
        for (int i = 0; i < MinuteFrames; i++) _minute.Loop.Frame(1f / 60f);
    }
}
