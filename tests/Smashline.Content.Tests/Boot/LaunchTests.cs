/*
 * Plays whole launches from the first scene and checks the consent form, the loading bar, the log,
 * the menu's consent panel and the leaderboards. Each test makes its own temporary folder and
 * preferences store. Tests about a second launch hand the same pair to a new LaunchFixture after
 * disposing the first, so only stored data connects the two. Game time passes only when a test
 * steps the simulation, while the services start-up runs on a worker thread and has to be awaited
 * separately.
 */
using Smashline.Content.Boot;
using Smashline.Content.Menu;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Ads;
using Smashline.Game.Ads;
using Smashline.Engine.Storage;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Consent;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Boot;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// the tests reach the game through static instances and the static Preferences, which two launches
/// at once would share.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class LaunchTests
{
    [Fact]
    public void TheFirstLaunchAsksOnTheForm_ShowsTheBootsProgress_AndTheSecondGoesStraightThrough()
    {
        Assert.Equal(ConsentScene.Name, GameContent.FirstScene);
        using var folder = new TempFolder();
        var store = new MemoryPreferencesStore();
        using (var first = new LaunchFixture(folder.Path, store))
        {
            Assert.True(first.Sim.StepUntil(() => first.Sdk.ShowingForm != null, 60));
            // Three seconds with the form left open must not move the launch on: only the answer
            // may lead to the next scene, and then within 5 frames.
            first.Sim.StepSeconds(3f);
            Assert.Equal(ConsentScene.Name, first.Scene);
            first.Sdk.Answer(true);
            Assert.True(first.Sim.StepUntil(() => first.Scene == InitScene.Name, 5));
            first.Sim.StepSeconds(1f);
            var bar = SceneObject.Find("Loading")!.GetComponent<InitProgressBar>()!;
            // One second into the boot scene the bar must stand partway, between 0.4 and 0.5, so a
            // bar that stays empty or jumps straight to full fails here.
            Assert.InRange(bar.bar.Value, 0.4f, 0.5f);
            Assert.Contains("%", bar.label.Text);
            first.RunToMenu();
        }
        using var second = new LaunchFixture(folder.Path, store);
        // RunToMenu returns whether the form was shown. False means that the answer from the first
        // launch was found and the player was not asked again.
        Assert.False(second.RunToMenu());
        Assert.True(Status_Scene.Inst.GetAcces_GDPR());
    }

    /// <summary>A warning is for something to act on: a launch that goes well, a video loaded and shown in the menu, gives none.</summary>
    [Fact]
    public void AnOrdinaryLaunchAndAMenuVideoLogNoWarningOrError()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var launch = new LaunchFixture(folder.Path, new MemoryPreferencesStore());
        launch.RunToMenu();
        launch.AwaitServicesStartUp();
        // The video has up to 900 frames, 15 seconds of game time, to load. Showing it only once
        // it is loaded keeps the test on the ordinary path, where no warning is expected.
        Assert.True(launch.Sim.StepUntil(() => Start_Admob.Instance!.RewardVideoIsLoaded(), 900));
        Start_Admob.Instance!.ShowRewardVideo();
        // Forty seconds of play let log lines from showing the video turn up before the log is
        // checked.
        launch.Sim.StepSeconds(40f);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message == "Adapter: " + LocalAdMob.AdapterName + " is initialized.");
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.StartsWith("===== Ad load success", StringComparison.Ordinal));
    }

    [Fact]
    public void WhileTheConsentFormIsUp_TheScenesOwnCardsAreHidden()
    {
        using var folder = new TempFolder();
        using var launch = new LaunchFixture(folder.Path, new MemoryPreferencesStore());
        // Found before the form comes up and kept, so the later check looks at the same object.
        // ActiveInHierarchy is also false when only a parent is switched off, so hiding the whole
        // panel counts as well.
        var terms = SceneObject.Find("TermsAndConditions_Panel")!.Transform.Find("Card")!.SceneObject;
        Assert.True(launch.Sim.StepUntil(() => launch.Sdk.ShowingForm != null, 60));
        launch.Sim.Step(2);
        Assert.False(terms.ActiveInHierarchy, "the terms card shows under the consent form");
    }

    [Fact]
    public void ARefusalInTheMenuStaysARefusalOnTheNextLaunch_AndInTheMenusToggles()
    {
        using var folder = new TempFolder();
        var store = new MemoryPreferencesStore();
        using (var first = new LaunchFixture(folder.Path, store))
        {
            // RunToMenu answers the form with yes by default, so this launch starts out with
            // consent given and the refusal below has to override it.
            first.RunToMenu();
            SceneObject.Find("ConsentButton")!.GetComponent<Button>()!.Click();
            // Lets a frame pass after the click before the panel's instance and its toggles are
            // used.
            first.Sim.Step();
            var panel = GDPR_MainMenu.Instance!;
            panel.toggle_AdMob.IsOn = false;
            panel.toggle_GoogleAnl.IsOn = false;
            SceneObject.Find("ConsentPanel")!.Transform.Find("Card")!.Find("SubmitButton")!.SceneObject.GetComponent<Button>()!.Click();
            // The mirror holds 1 for a refusal, the inverse of the toggle that was just switched
            // off.
            Assert.Equal(1, store.GetInt(PrefKeys.AdConsentMirror));
        }
        using var second = new LaunchFixture(folder.Path, store);
        second.RunToMenu();
        // The analytics switch is read only after the start-up on the worker thread has finished.
        // Read earlier, a false could merely mean that nothing had been set yet.
        second.AwaitServicesStartUp();
        Assert.False(Status_Scene.Inst.GetAcces_GDPR());
        Assert.False(Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        Assert.False(second.Sim.Loop.GetSystem<FirebaseService>().AnalyticsCollectionEnabled);
        SceneObject.Find("ConsentButton")!.GetComponent<Button>()!.Click();
        second.Sim.Step(2);
        Assert.False(GDPR_MainMenu.Instance!.toggle_AdMob.IsOn);
        Assert.False(GDPR_MainMenu.Instance.toggle_GoogleAnl.IsOn);
        // Checked again after the panel has been opened: filling in its toggles must not write a
        // different choice over the stored refusal.
        Assert.Equal(1, store.GetInt(PrefKeys.AdConsentMirror));
        Assert.Equal(1, store.GetInt(PrefKeys.AnalyticsConsentMirror));
    }

    /// <summary>
    /// The scene is passed by name, so the launch stays in its first scene and is not stepped: the
    /// board ids must be available as soon as that scene has loaded.
    /// </summary>
    [Theory]
    [InlineData("Level_1", "smashline.board.1")]
    [InlineData("Level_4", "smashline.board.4")]
    [InlineData("Level_7", "smashline.board.7")]
    [InlineData("Level_8", "")]
    [InlineData("MainMenu", "")]
    public void TheBoardsComeFromTheIslandTable(string scene, string id)
    {
        using var folder = new TempFolder();
        using var launch = new LaunchFixture(folder.Path, new MemoryPreferencesStore());
        Assert.Equal(id, Leaderboard.Instance!.LeaderboardId(scene));
    }

    [Fact]
    public void ANewBestAppearsOnItsBoardsScreen_AndLevel8PostsNothing()
    {
        using var folder = new TempFolder();
        using var launch = new LaunchFixture(folder.Path, new MemoryPreferencesStore());
        launch.RunToMenu();
        var board = Leaderboard.Instance!;
        // The two numbers are added to make the posted score: 100 + 23 gives the 123 expected on
        // the screen below.
        board.IncludeScoreInLeaderboard(100, 23, "Level_3");
        board.IncludeScoreInLeaderboard(500, 0, "Level_8");
        // A second of frames gives a late post time to arrive, so the empty list that follows
        // means the Level_8 score was really not posted.
        launch.Sim.StepSeconds(1f);
        Assert.Empty(launch.Sim.Loop.GetSystem<GameServices>().TopScores("", 10));

        // Mode 2 stands for Level_3, as modes count from 0. Both the stored mode and the
        // controller's current one are set, so they agree when the trophy picks its board.
        Preferences.SetInt(PrefKeys.GameMode, 2);
        GameModesController.Instanse!.currentGameMode = 2;
        // What the islands page's trophy does (the page itself is not up on the start screen).
        var trophy = SceneObject.Find("MenuRoot")!.Transform.Find("Screens/Column/IslandsPanel/PlayGroup/LeaderboardButton")!;
        // Invokes the handler directly and not through Click, as the button's page is not showing.
        trophy.SceneObject.GetComponent<Button>()!.OnClick!();
        launch.Sim.Step();
        var screen = SceneObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardScreen>()!;
        Assert.True(screen.panel.ActiveSelf);
        Assert.Equal(("1.", "123"), (screen.rows[0].Text, screen.scores[0].Text));
        Assert.Equal("", screen.rows[1].Text);
        // One score gives one visible stripe, and the message for an empty board stays hidden.
        Assert.Equal((true, false, false), (screen.stripes[0].ActiveSelf, screen.stripes[1].ActiveSelf, screen.empty!.SceneObject.ActiveSelf));
        screen.Close();
        Assert.False(screen.panel.ActiveSelf);

        // A board without a score says so, with no empty rows under the message.
        Leaderboard.Instance!.ShowLeaderboard("Level_1");
        launch.Sim.Step();
        Assert.True(screen.panel.ActiveSelf);
        Assert.True(screen.empty.SceneObject.ActiveSelf);
        Assert.DoesNotContain(screen.stripes, s => s.ActiveSelf);
        screen.Close();
        // Checked while the launch is still running, so the scores file must have been written by
        // the post itself or soon after, not only at shutdown. It lies in the launch's data
        // folder, where a later launch would find it.
        Assert.True(File.Exists(Path.Combine(folder.Path, LeaderboardFile.FileName)));
    }
}
