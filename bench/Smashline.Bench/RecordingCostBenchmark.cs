using BenchmarkDotNet.Attributes;
using Smashline.Content.Replays;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>
/// What recording costs a frame of play: the same stretch of a level played with and without the
/// run being recorded, side by side in one run. The goal is no difference a player feels: the same
/// time and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class RecordingCostBenchmark
{
    private LevelPlay _play = null!;

    [Params(LevelScenes.Level1, LevelScenes.Level4)]
    public string Scene { get; set; } = LevelScenes.Level1;

    [Params(false, true)]
    public bool Recorded { get; set; }

    [IterationSetup]
    public void Setup()
    {
        _play = new LevelPlay(Scene, beforeLoad: Recorded ? loop => RunRecording.For(loop) : null);
        for (int i = 0; i < LevelPlayBenchmark.Lead; i++) _play.Frame();
    }

    [IterationCleanup]
    public void Cleanup() => _play.Dispose();

    [Benchmark(OperationsPerInvoke = LevelPlayBenchmark.Frames)]
    public void Frame()
    {
        for (int i = 0; i < LevelPlayBenchmark.Frames; i++) _play.Frame();
    }
}
