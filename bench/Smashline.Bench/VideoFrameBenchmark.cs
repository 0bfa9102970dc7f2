using BenchmarkDotNet.Attributes;
using Smashline.Content;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Ads;

namespace Smashline.Bench;

/// <summary>
/// One frame of a level while a rewarded video plays over it: the level stands still under the
/// video's own stage, film and canvas. The goal is no allocation per frame, as in play.
/// </summary>
[MemoryDiagnoser]
public class VideoFrameBenchmark
{
    private Simulation _sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation(3, content: GameContent.Register);
        // Long enough never to end while it is measured.
        _sim.Loop.GetSystem<PlatformServices>().Settings.Video.Length = 600f;
        _sim.Load("Level_1");
        if (!_sim.StepUntil(() => Start_Admob.Instance!.RewardVideoIsLoaded(), 60 * 20)) throw new InvalidOperationException("no video loaded");
        Start_Admob.Instance!.ShowRewardVideo();
        _sim.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Frame() => _sim.Loop.Frame(1f / 60f);
}
