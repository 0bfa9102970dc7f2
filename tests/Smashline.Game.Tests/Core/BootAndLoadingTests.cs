/*
 * Checks the way from the boot scene to the menu, the rules for which scene names the loader
 * accepts, and the game mode that outlives a scene change. Most tests get a running simulation
 * from StartIn, act through the game's static instances and step a frame before they read the
 * active scene. Preferences, scenes and instances are reached through statics, so the class joins
 * the shared collection, whose tests xUnit does not run in parallel with one another.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class BootAndLoadingTests
{
    /// <summary>
    /// Preferences go in after the simulation exists and before the scene loads, so that objects
    /// reading them on creation see the values. With no prefs the loop runs over an empty
    /// dictionary. The scene has already had one frame when the caller gets the simulation.
    /// </summary>
    private static Simulation StartIn(string scene, Dictionary<string, int>? prefs = null)
    {
        var sim = new Simulation(content: TestScenes.Register);
        foreach (var (k, v) in prefs ?? new()) Preferences.SetInt(k, v);
        sim.Load(scene);
        sim.Step();
        return sim;
    }

    [Fact]
    public void TheLaunchCounterCountsOneTwoThreeAndStaysAtThree()
    {
        var store = new MemoryPreferencesStore();
        var seen = new List<int>();
        // Four boots share one store, so the count carries over from one simulation to the next,
        // and the fourth boot leaves the 3 as it is.
        for (int boot = 0; boot < 4; boot++)
        {
            var sim = new Simulation(preferences: store, content: TestScenes.Register);
            sim.Load(LevelScenes.InitScene);
            sim.Step();
            seen.Add(store.GetInt("Launch"));
            Assert.Equal(store.GetInt("Launch"), SceneObject.FindComponent<InitController>()!.lauchCount);
        }
        Assert.Equal([1, 2, 3, 3], seen);
    }

    [Fact]
    public void BootKeepsTheScreenAwakeAndTheMenuBecomesActiveNoEarlierThanTwoSecondsAfterTheBootSceneStarts()
    {
        using var sim = StartIn(LevelScenes.InitScene);
        Assert.True(InitController.isStart);
        Assert.True(App.KeepAwake);
        // StartIn has already run a frame, so 0.1 s is taken off to reach back to the start of the
        // boot scene. The wait moves in frames of 0.1 s and can overshoot 2 seconds, hence the
        // upper limit of 2.4.
        double started = sim.Loop.Clock.Time - 0.1f;
        Assert.True(sim.StepUntil(() => SceneManager.ActiveSceneName == LevelScenes.MainMenu, maxFrames: 50, frameSeconds: 0.1f));
        double active = sim.Loop.Clock.Time;
        Assert.InRange(active - started, 2.0, 2.4);
    }

    /// <summary>
    /// InitScene and Other can be loaded without the provider, as a later theory shows, yet the
    /// provider path refuses them.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "Level_1", true }, { "Level_4", true }, { "Level_7", true }, { "Level_8", true }, { "MainMenu", true },
        { "InitScene", false }, { "Other", false }, { "Level_9", false }, { "", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void LoadingThroughTheAdProviderAcceptsOnlyTheLevelsAndTheMenu(string name, bool loads)
    {
        using var sim = StartIn("Other");
        JUX_ScenesLoader.Instance!.Load_Scene(name, true);
        sim.Step();
        // The requested name is stored even when it is refused, so the active scene has to tell
        // whether the load happened.
        Assert.Equal(name, Status_Scene.Inst.scene_forLoad);
        Assert.Equal(loads ? name : "Other", SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData("Other")]
    [InlineData("InitScene")]
    public void LoadingWithoutTheAdProviderLoadsAnySceneOfTheBuild(string name)
    {
        using var sim = StartIn("MainMenu");
        JUX_ScenesLoader.Instance!.Load_Scene(name, false);
        sim.Step();
        Assert.Equal(name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheFirstMenuRequestUsesTheProvidersDefaultStepLaterRequestsItsTimedStep()
    {
        using var sim = StartIn("Level_2");
        var provider = Services.UseTestProvider();
        var loader = JUX_ScenesLoader.Instance!;

        loader.Load_Scene("Level_3", true);
        sim.Step();
        // A level request takes a timed step and leaves the first-enter flag set, so the default
        // step is still there for the first menu request.
        Assert.Equal((0, 1), (provider.DefaultSteps, provider.TimedSteps));
        Assert.True(Status_Scene.Inst.ADS_first_enter);

        loader.Load_Scene("MainMenu", true);
        sim.Step();
        Assert.Equal((1, 1), (provider.DefaultSteps, provider.TimedSteps));
        Assert.False(Status_Scene.Inst.ADS_first_enter);

        loader.Load_Scene("MainMenu", true);
        sim.Step();
        Assert.Equal((1, 2), (provider.DefaultSteps, provider.TimedSteps));
    }

    [Fact]
    public void TheGameModeIsReadOnCreationAndASecondHolderInALaterSceneKeepsTheFirstHoldersMode()
    {
        using var sim = StartIn("Other", new() { ["GameMode"] = 3 });
        var modes = GameModesController.Instanse!;
        Assert.Equal(3, modes.currentGameMode);

        modes.ChangeMode(5);
        Assert.Equal(5, Preferences.GetInt("GameMode"));
        Assert.Equal(5, Preferences.GetInt("StartingPage"));
        // The stored mode now differs from the held one, so a fresh read in the next scene would
        // give 1 instead of 5.
        Preferences.SetInt("GameMode", 1);

        sim.Loop.LoadSceneNow("MainMenu");
        sim.Step();
        Assert.Same(modes, GameModesController.Instanse);
        Assert.Equal(5, GameModesController.Instanse!.currentGameMode);
        Assert.Single(sim.Loop.Objects, o => o.Name == "Services");
    }
}
