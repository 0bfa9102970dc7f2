using BenchmarkDotNet.Attributes;
using Smashline.Content.Replays;
using Smashline.Engine.Input;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>
/// Verifying a ten-minute run: the replay is recorded once (the built-in player on the island's level,
/// frames of uneven length as a window gives them), then each operation plays it headless on a fresh
/// game and compares its hashes and figures. The goal: at most 1/300 of the run's length, 2 s, on one
/// core in a warm process.
/// </summary>
[MemoryDiagnoser]
public class ReplayVerifyBenchmark
{
    private byte[] _file = [];

    [Params(LevelScenes.Level1, LevelScenes.Level2, LevelScenes.Level3, LevelScenes.Level4, LevelScenes.Level5, LevelScenes.Level6, LevelScenes.Level7)]
    public string Scene { get; set; } = LevelScenes.Level1;

    [GlobalSetup]
    public void Setup()
    {
        var replay = TenMinuteRun.Record(Scene);
        _file = ReplayFile.Write(replay);
        Console.WriteLine($"// {Scene}: {replay.Frames} frames, in play until frame {TenMinuteRun.LastLiveFrame}, score {replay.Score}, file {_file.Length} bytes");
    }

    [Benchmark]
    public ReplayVerification Verify()
    {
        var result = ReplayVerifier.Verify(_file);
        if (!result.Matches) throw new InvalidOperationException($"The replay did not verify: {result}");
        return result;
    }
}
