using BenchmarkDotNet.Attributes;
using Smashline.Content;
using Smashline.Content.Menu;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Menu;

namespace Smashline.Bench;

/// <summary>
/// One frame of the main menu at rest, as the player sees it between presses: the islands panel
/// open on an island with its tool turning in 3D behind the page, or that island's tool store open
/// over it with every tool's model following its page. The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    private Simulation _sim = null!;

    [Params("Islands", "Store")]
    public string Panel { get; set; } = "Islands";

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation(3, content: GameContent.Register);
        Preferences.SetInt("StartingPage", 1);
        Preferences.SetInt("GameMode", 1);
        _sim.Load(MenuScene.Name);
        _sim.Step(120);
        if (Panel == "Store")
        {
            SceneObject.FindComponent<StorePanelController>()!.OpenTheNecessaryStore();
            _sim.Step(120);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Frame() => _sim.Loop.Frame(1f / 60f);
}
