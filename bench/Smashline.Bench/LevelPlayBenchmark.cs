using BenchmarkDotNet.Attributes;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>
/// Frames of an island's level played by the built-in player: the belt full, strikes landing,
/// chops, breaks, cuts, spawns and their effects. Each iteration loads the level afresh and plays
/// past the tutorial before the measured frames, so every iteration measures the same stretch of a
/// run. The goal is no allocation per frame, spawn and strike frames included.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class LevelPlayBenchmark
{
    /// <summary>Frames before the measured ones: the tutorial taken and the belt filled.</summary>
    public const int Lead = 900;

    /// <summary>Measured frames per iteration: 20 s of play.</summary>
    public const int Frames = 1200;

    private LevelPlay _play = null!;

    [Params(LevelScenes.Level1, LevelScenes.Level2, LevelScenes.Level3, LevelScenes.Level4, LevelScenes.Level5, LevelScenes.Level6, LevelScenes.Level7)]
    public string Scene { get; set; } = LevelScenes.Level1;

    [IterationSetup]
    public void Setup()
    {
        _play = new LevelPlay(Scene);
        for (int i = 0; i < Lead; i++) _play.Frame();
    }

    [IterationCleanup]
    public void Cleanup() => _play.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++) _play.Frame();
    }
}
