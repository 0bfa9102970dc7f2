using BenchmarkDotNet.Attributes;
using Smashline.Content;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>
/// One frame of an island's level in steady play, as the player sees it between strikes: items
/// riding the belt (logs on the mill), the tool idling, the interface counting. The goal is no
/// allocation per frame and a small share of a 60 fps frame.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private Simulation _sim = null!;

    [Params(LevelScenes.Level1, LevelScenes.Level2, LevelScenes.Level3, LevelScenes.Level4, LevelScenes.Level5, LevelScenes.Level6, LevelScenes.Level7,
        LevelScenes.Level8)]
    public string Scene { get; set; } = LevelScenes.Level1;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation(3, content: GameContent.Register);
        Preferences.SetInt("Tutorial" + Scene, 1);
        _sim.Load(Scene);
        // Long enough for the belt to fill, short of the first item reaching the tool.
        _sim.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Frame() => _sim.Loop.Frame(1f / 60f);
}
