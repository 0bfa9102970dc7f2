/*
 * Times one frame of the level's controllers without a belt or items. `BuildLevel` creates the
 * services and controllers and wires them to bare objects and widgets, which stand in for the real
 * interface. `Setup` marks the tutorial as done before the build, lets the scene run, then turns
 * slow motion on through the `TimeController` instance, which exists only once the scene is built.
 */
using BenchmarkDotNet.Attributes;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>
/// One frame of a level's game core in steady play: the run, score, star, slow-motion, tutorial
/// (done) and frame-rate controllers with the persistent sound controller, slow motion running.
/// The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class GameCoreFrameBenchmark
{
    private Simulation _sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation();
        Preferences.SetInt("TutorialLevel_2", 1);
        _sim.Build(BuildLevel, LevelScenes.Level2);
        _sim.Step(120);
        TimeController.Instance!.isSlowMo = true;
        // Takes the change into slow motion out of the measured frames.
        _sim.Step(10);
    }

    private static void BuildLevel()
    {
        var services = new SceneObject("Services");
        var sound = services.AddComponent<SoundController>();
        // Both sources are children of Services, so they share the lifetime of the sound
        // controller that uses them.
        sound.audioSource = new SceneObject("Effects", services.Transform).AddComponent<AudioSource>();
        sound.musickSource = new SceneObject("Music", services.Transform).AddComponent<AudioSource>();
        services.AddComponent<GameModesController>();
        services.AddComponent<JUX_ScenesLoader>();

        var controllers = new SceneObject("Controllers");
        var ui = controllers.AddComponent<UIController>();
        var run = controllers.AddComponent<GameManager>();
        run.sceneName = LevelScenes.Level2;
        run.conveyorSpeed = 2f;
        run.uiController = ui;
        // A plain object with no spawn component, so no items appear and the controllers are
        // measured alone.
        run.spawnController = new SceneObject("Spawner");
        run.uiPanel = new SceneObject("InRunPanel");
        controllers.AddComponent<ScoreController>().scoreTextInGame = new SceneObject("Score").AddComponent<Label>();
        controllers.AddComponent<StarController>().starTextInGame = new SceneObject("Stars").AddComponent<Label>();
        var time = controllers.AddComponent<TimeController>();
        // Large enough that slow motion outlasts the benchmark. Near 1e9 neighbouring floats are
        // 64 apart, so subtracting a frame's 1/60 would leave the value unchanged.
        time.slowMoValue = 1e9f;
        time.slowMoSlider = new SceneObject("SlowMo").AddComponent<Slider>();
        var tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
        tutorial.kickButton = new SceneObject("KickButton");
        var fps = new SceneObject("Fps").AddComponent<FPSCounterNew>();
        fps.fpsTest = fps.SceneObject.AddComponent<Label>();
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Frame() => _sim.Loop.Frame(1f / 60f);
}
