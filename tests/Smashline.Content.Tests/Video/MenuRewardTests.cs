/*
 * Exercises the menu's reward buttons from loading an ad to the stars being paid. Menu builds a
 * simulation with a short video, 100 stars and a chosen ad network, and each test then steps time
 * until the buttons should or should not exist. With network 0 the tests enter the menu a second
 * time after a video has had time to load, while network 1 needs no second entry. Payouts are read
 * back from the star preference, so the expected totals are 100 plus the reward.
 */
using Smashline.Content.Menu;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Video;

/// <summary>The menu's video and more-games buttons in the built menu, with the real providers.</summary>
[Collection(ContentCollection.Name)]
public sealed class MenuRewardTests
{
    /// <summary>
    /// The caller's configure action runs after the default video times, so it can override them,
    /// and before the scene loads, so the menu starts with the final settings.
    /// </summary>
    private static Simulation Menu(Action<ServicesSettings>? configure = null, int network = 0)
    {
        var sim = new Simulation(content: GameContent.Register);
        var settings = sim.Loop.GetSystem<PlatformServices>().Settings;
        settings.Video.Length = 5f;
        settings.Video.CloseAfter = 2f;
        configure?.Invoke(settings);
        Preferences.SetInt(PrefKeys.Star, 100);
        Preferences.SetInt(PrefKeys.CurtManager, network);
        sim.Load(MenuScene.Name);
        return sim;
    }

    /// <summary>The menu entered again once the first video has loaded, and its first refresh.</summary>
    private static void ReenterWithAVideo(Simulation sim)
    {
        // Ten seconds leave time for the first video to load, and the 2.2 seconds after the reload
        // cover the menu's first refresh, which shows the buttons.
        sim.StepSeconds(10f);
        JUX_ScenesLoader.Instance!.Load_Scene(LevelScenes.MainMenu, true);
        sim.StepSeconds(2.2f);
    }

    private static SceneObject VideoButton => SceneObject.Find("Button_Reward_2")!;

    [Fact]
    public void AWatchedVideoPaysFiftyStarsAndOpensTheFreeStarsPanel()
    {
        using var log = new LogCapture();
        using var sim = Menu();
        sim.StepSeconds(2.2f);
        // At the first refresh no video is ready yet, so the button cannot be found.
        Assert.Null(SceneObject.Find("Button_Reward_2"));
        ReenterWithAVideo(sim);
        VideoButton.GetComponent<Button>()!.Click();
        // The button disappears with the click itself, before any step, so the same video cannot
        // be started twice.
        Assert.Null(SceneObject.Find("Button_Reward_2"));
        // Nobody presses close here; the five-second video has to end by itself within ten seconds
        // at 60 steps a second.
        Assert.True(sim.StepUntil(() => !sim.Loop.GetSystem<PlatformServices>().VideoShowing, 60 * 10));
        sim.Step(2);
        // 100 starting stars plus 50 for the video.
        Assert.Equal(150, Preferences.GetInt(PrefKeys.Star));
        Assert.Equal("x 150", SceneObject.Find("Balance")!.Transform.Find("Value")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.NotNull(SceneObject.Find("FreeStarsPanel"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithoutFillTheVideoButtonsStayHiddenAndTheMenuPlaysOn()
    {
        // A fill rate of 0 means no request is ever answered with a video, so even the second
        // entry leaves both buttons hidden.
        using var sim = Menu(s => s.AdMob.FillRate = 0f);
        ReenterWithAVideo(sim);
        Assert.Null(SceneObject.Find("Button_Reward_1"));
        Assert.Null(SceneObject.Find("Button_Reward_2"));
        SceneObject.Find("PlayButton")!.GetComponent<Button>()!.Click();
        sim.StepSeconds(0.5f);
        Assert.Equal(LevelScenes.Level1, SceneManager.ActiveSceneName);
        Assert.Equal(100, Preferences.GetInt(PrefKeys.Star));
    }

    [Fact]
    public void WithIronSourceTheButtonsAppearAsSoonAsAVideoIsAvailable()
    {
        // The video takes 3 seconds to load: the button is missing at 2.5 seconds and present at
        // 3.5, without entering the menu again.
        using var sim = Menu(s => s.IronSource.LoadLatency = 3f, network: 1);
        sim.StepSeconds(2.5f);
        Assert.Null(SceneObject.Find("Button_Reward_2"));
        sim.StepSeconds(1f);
        Assert.NotNull(SceneObject.Find("Button_Reward_2"));
    }

    [Fact]
    public void TheMoreGamesButtonsPaySeventyFiveOnceAndAreGoneForGood()
    {
        using var sim = Menu();
        sim.StepSeconds(0.5f);
        SceneObject.Find("Button_StarForQuillan2_2")!.GetComponent<Button>()!.Click();
        sim.Step();
        // 100 starting stars plus 75, paid one step after the click.
        Assert.Equal(175, Preferences.GetInt(PrefKeys.Star));
        Assert.Null(SceneObject.Find("Button_StarForQuillan2_2"));
        Assert.Single(sim.Host.OpenedUrls);
        // Entering the menu again must neither bring the button back nor pay a second time.
        JUX_ScenesLoader.Instance!.Load_Scene(LevelScenes.MainMenu, true);
        sim.StepSeconds(0.5f);
        Assert.Null(SceneObject.Find("Button_StarForQuillan2_2"));
        Assert.Equal(175, Preferences.GetInt(PrefKeys.Star));
    }
}
