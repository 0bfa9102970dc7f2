/*
 * Covers the way from the loading scene to the menu and from the menu to a level. Both tests load
 * their starting scene directly in a Simulation, without the consent step, and advance the virtual
 * clock between actions. The results are read from the active scene, the preferences and the
 * static instances.
 */
using Smashline.Content.Boot;
using Smashline.Content.Menu;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Kit;

[Collection(ContentCollection.Name)]
public sealed class BootFlowTests
{
    [Fact]
    public void InitSceneBootsIntoTheMenuAfterTwoSeconds()
    {
        using var log = new LogCapture();
        using var sim = new Simulation(content: GameContent.Register);
        sim.Load(InitScene.Name);
        // 1.8 seconds and then 0.5 more bracket the two-second mark: still loading at 1.8, in the
        // menu by 2.3.
        sim.StepSeconds(1.8f);
        Assert.Equal(InitScene.Name, SceneManager.ActiveSceneName);
        sim.StepSeconds(0.5f);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(1, Preferences.GetInt(PrefKeys.Launch));
        Assert.NotNull(SoundController.Instance);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(0, "Level_1")]
    [InlineData(3, "Level_4")]
    public void TheMenuPagesToAnIslandAndPlaysItsLevelThroughTheLoader(int island, string level)
    {
        using var sim = new Simulation(content: GameContent.Register);
        Preferences.SetInt(PrefKeys.Star, 42);
        // Level_4 costs 300 stars and only 42 are stored, so its unlock is written beforehand.
        Preferences.SetInt(PrefKeys.Unlocked(3), 1);
        sim.Load(MenuScene.Name);
        sim.StepSeconds(1f);
        Assert.Equal("x 42", SceneObject.Find("Balance")!.Transform.Find("Value")!.SceneObject.GetComponent<Label>()!.Text);
        for (int i = 0; i < island; i++)
        {
            SceneObject.Find("IslandsPanel")!.Transform.Find("Next")!.SceneObject.GetComponent<Button>()!.Click();
            sim.StepSeconds(0.5f);
        }
        Assert.Equal(island, Preferences.GetInt(PrefKeys.GameMode));
        SceneObject.Find("PlayButton")!.GetComponent<Button>()!.Click();
        // Only the scene handed to the loader is checked; no frame is stepped after the click.
        Assert.Equal(level, Status_Scene.Inst.scene_forLoad);
    }
}
