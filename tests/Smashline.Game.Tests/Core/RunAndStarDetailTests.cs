/*
 * Drives single transitions of a run (loss, spent heart, continue, pause, resume) through
 * LevelFixture and reads back belt, tool, animators and labels at chosen moments. ActivateHeart
 * serves both kinds of loss: with isAddHeart set it spends the heart, otherwise the run ends.
 * Run.Pause likewise pauses on one call and resumes on the next. Time moves when a test calls Step
 * or Seconds, so the checks before and after such a call bracket a delay. Preferences and Services
 * are static and shared between tests, and the ad provider has to be chosen before the game-over
 * panel is shown.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

/// <summary>
/// The finer points of the run's stops and restarts and of the star labels: what a continue brings
/// back on each island, what the labels show at each payment, and what a pause or a loss freezes.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RunAndStarDetailTests
{
    [Fact]
    public void OnTheSneakerFloorAContinueBringsTheSpawnerBackAtOnceAndHidesTheBrokenScreen()
    {
        using var level = LevelFixture.OverWith(balance: 20, runStars: 0, scene: "Level_6");
        var broken = new SceneObject("BrokenScreen") { Tag = "Broken" };
        // Both are false before the press, so the true values read afterwards come from the
        // continue.
        Assert.False(level.Spawner.ActiveSelf);
        Assert.False(level.Camera.GetBool("IsDown"));

        level.Ui.ContinueButton();
        level.Step();
        Assert.True(level.Spawner.ActiveSelf);
        Assert.False(broken.ActiveSelf);
        Assert.True(level.Camera.GetBool("IsDown"));
        Assert.True(level.GameOverAnim.GetBool("IsDown"));
        // The spawner is back after one frame, yet the belt keeps to the usual 1.5 s delay.
        Assert.Equal(0f, level.Run.conveyorSpeed);

        level.Seconds(1.5f);
        Assert.True(level.Spawner.ActiveSelf);
        Assert.Equal(2f, level.Run.conveyorSpeed);
        Assert.True(level.KickButton.ActiveSelf);
        Assert.False(level.GameOverPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("Level_4", true, 1f)]
    [InlineData("Level_2", false, 0f)]
    public void OnlyTheSawsContinueShowsTheGoSignAndRunsTheToolAtOnce(string scene, bool goSign, float toolSpeed)
    {
        using var level = LevelFixture.OverWith(balance: 20, runStars: 0, scene);
        Assert.False(level.GoIndicator.ActiveSelf);
        // The tool stands still after the loss in both scenes; in Level_4 the continue sets it to
        // 1 within a frame, in Level_2 it stays at 0.
        Assert.Equal(0f, level.Run.toolAnim!.Speed);

        level.Ui.ContinueButton();
        level.Step();
        Assert.Equal(goSign, level.GoIndicator.ActiveSelf);
        Assert.Equal(toolSpeed, level.Run.toolAnim.Speed);
    }

    [Fact]
    public void APaidContinueShowsZeroForTheRunOnBothCountersAndTheBalanceLeft()
    {
        using var level = LevelFixture.OverWith(balance: 30, runStars: 10); // 40 banked, the continue costs 20
        // The panel's counter shows the 10 stars of the run, not the 40 banked, and drops to zero
        // once the continue is paid.
        Assert.Equal("10", level.StarsOverLabel.Text);

        level.Ui.ContinueButton();
        Assert.Equal("0", level.StarsOverLabel.Text);
        Assert.Equal("0", level.StarsLabel.Text);
        Assert.Equal("20", level.BalanceLabel.Text);
    }

    [Fact]
    public void TheRunsCounterShowsZeroWhenTheLevelStarts()
    {
        // The stored 7 differs from zero, so the label would give itself away if it showed the
        // balance instead of the run's stars.
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = 7 });
        Assert.Equal("0", level.StarsLabel.Text);
    }

    [Fact]
    public void TheTwentyStarGiftShowsOnTheBalanceLabel()
    {
        using var level = new LevelFixture();
        Services.UseTestProvider().VideoReady = true;
        level.Stars.AddStar(12);
        level.LoseAndShowPanel();
        Assert.Equal("12", level.Stars.double_money_count_text!.Text);

        // The reward here is a flat 20: 12 + 20 = 32, where doubling would give 24. The next test
        // collects 30 stars and gets them doubled instead.
        StarController.GiveLevelReward();
        Assert.Equal("32", level.BalanceLabel.Text);
    }

    [Fact]
    public void TheDoublingPayoutShowsTheSecondHalfAndTheFlyingAmountBeforeTheTotals()
    {
        using var level = new LevelFixture();
        Services.UseTestProvider().VideoReady = true;
        level.Stars.AddStar(30);
        level.LoseAndShowPanel();
        Assert.Equal("30", level.Stars.double_money_count_text!.Text);
        StarController.GiveLevelReward();
        // The run's 30 stars are doubled to 60 as soon as the reward is given.
        Assert.Equal("60", level.StarsOverLabel.Text);

        // Closing the panel takes the label back to 30 while the second 30 is on show as the
        // flying amount; the stored balance already holds the full 60.
        level.Ui.Close_Panel_double_coins();
        Assert.Equal("30", level.StarsOverLabel.Text);
        Assert.True(level.Stars.Double_Money!.SceneObject.ActiveSelf);
        Assert.Equal(60, Preferences.GetInt("Star"));
    }

    [Fact]
    public void ADoublingButtonLeftFromBeforeIsHiddenWhenNoVideoIsLoaded()
    {
        using var level = new LevelFixture();
        Services.UseTestProvider().VideoReady = false;
        // Switched on by hand, so the check fails if the panel merely leaves the button as it
        // found it. The 30 stars match the doubling test above, which leaves the missing video as
        // the difference.
        level.AdsButtons[1].SetActive(true);
        level.Stars.AddStar(30);
        level.LoseAndShowPanel();
        Assert.False(level.AdsButtons[1].ActiveSelf);
    }

    [Fact]
    public void AGameOverPanelWithoutVideoButtonsStillRises()
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = 4 });
        // With an empty array, code that indexes a button without checking the length would throw
        // before the panel rises; banking 4 + 3 = 7 must go through as well.
        level.Stars.adsButtons = [];
        level.Stars.AddStar(3);
        level.LoseAndShowPanel();
        Assert.Equal(7, Preferences.GetInt("Star"));
        Assert.True(level.GameOverAnim.GetBool("IsUp"));
        Assert.True(level.Camera.GetBool("IsUp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpentHeartOrAGameOverEndsTheEasingBackFromSlowMotion(bool heart)
    {
        using var level = new LevelFixture();
        level.Time.isLerp = true;
        // The flag picks the branch of ActivateHeart, a spent heart or a game over, and both have
        // to end the easing.
        level.Run.isAddHeart = heart;
        level.Run.ActivateHeart();
        Assert.False(level.Time.isLerp);
    }

    [Fact]
    public void AGameOverStopsTheToolOnceTheLevelsStopTimeHasPassed()
    {
        using var level = new LevelFixture(); // stop time 0.5 s
        level.Run.toolAnim!.Speed = 1f;
        level.Run.ActivateHeart();
        // 0.4 s and then 0.6 s lie on either side of the 0.5 s stop time, so the tool must run on
        // until the delay is over and not stop with the loss.
        level.Seconds(0.4f);
        Assert.Equal(1f, level.Run.toolAnim.Speed);
        level.Seconds(0.2f);
        Assert.Equal(0f, level.Run.toolAnim.Speed);
    }

    [Fact]
    public void ASecondSlowMotionHalvesTheBeltSpeedOfItsOwnFirstFrame()
    {
        using var level = new LevelFixture(conveyorSpeed: 3f);
        level.Time.slowMoValue = 1f; // two frames
        level.Time.isSlowMo = true;
        level.Step(2);
        Assert.False(level.Time.isSlowMo);

        // Easing is switched off so that it cannot alter the belt speed set by hand on the next
        // line.
        level.Time.isLerp = false;
        level.Run.conveyorSpeed = 4f;
        level.Time.isSlowMo = true;
        level.Step();
        // Half of the new 4 is 2; a speed remembered from the first slow motion would give 3 / 2 =
        // 1.5.
        Assert.Equal(2f, level.Run.conveyorSpeed);
    }

    public static TheoryData<string, bool> FloorFreezes => new()
    {
        { "Level_6", true },
        { "Level_2", false },
    };

    [Theory]
    [MemberData(nameof(FloorFreezes))]
    public void ThePauseAndTheGameOverFreezeTheRunnersOnlyOnTheSneakerFloor(string scene, bool freezes)
    {
        using var level = new LevelFixture(scene);
        // The tag sits on the parent and the animator on its child, so the freeze has to search
        // below the tagged object. ToArray creates the objects once, before the pause; a lazy
        // query would build new ones at each enumeration.
        var runners = new[] { "Cockroach", "Star", "Clock" }
            .Select(tag =>
            {
                var obj = new SceneObject(tag) { Tag = tag };
                return TestAnimators.Add(new SceneObject("Body", obj.Transform));
            })
            .ToArray();

        level.Run.Pause();
        // Where the floor freezes, the animators are disabled; in Level_2 they must stay enabled
        // throughout.
        Assert.All(runners, a => Assert.Equal(!freezes, a.Enabled));
        Assert.False(level.GoIndicator.ActiveSelf);
        Assert.True(level.Camera.GetBool("IsUp"));
        Assert.True(level.PauseAnim.GetBool("IsUp"));

        level.Run.Pause();
        Assert.True(level.GoIndicator.ActiveSelf);
        Assert.True(level.Camera.GetBool("IsDown"));
        Assert.True(level.PauseAnim.GetBool("IsDown"));
        // The resume lowers the panel and shows the go sign at once, but the runners stay frozen
        // until its one-second delay has passed.
        Assert.All(runners, a => Assert.Equal(!freezes, a.Enabled));
        level.Seconds(1f);
        Assert.All(runners, a => Assert.True(a.Enabled));

        // By now the animators run again, so a disabled one after this loss was frozen by the game
        // over and not left over from the pause.
        level.Run.ActivateHeart();
        Assert.All(runners, a => Assert.Equal(!freezes, a.Enabled));
    }

    [Fact]
    public void ALevelWhoseLessonIsDoneStartsInNormalPlayWithTheHintHiddenAndTheStrikeButtonShown()
    {
        SceneObject hint = null!, normalPlay = null!;
        // The callback sets normalPlay and the strike button to the opposite of what is expected,
        // so the controller has to switch both on itself. The stored value 1 marks the lesson of
        // Level_2 as done.
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["TutorialLevel_2"] = 1 }, also: l =>
        {
            var tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
            hint = new SceneObject("Hint");
            normalPlay = new SceneObject("NormalPlay");
            normalPlay.SetActive(false);
            tutorial.tutorialImage = hint;
            tutorial.kickButton = l.KickButton;
            tutorial.nomalGameControllers = [normalPlay];
            l.KickButton.SetActive(false);
        });
        Assert.True(normalPlay.ActiveSelf);
        Assert.False(hint.ActiveSelf);
        Assert.True(level.KickButton.ActiveSelf);
    }

    [Fact]
    public void FocusLossRewritesTheStartingPageFromTheStoredGameMode()
    {
        // The stored page 0 differs from the game mode 4, so reading 4 afterwards proves that the
        // focus loss wrote it.
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["TutorialLevel_2"] = 1, ["GameMode"] = 4, ["StartingPage"] = 0 });
        level.Sim.Loop.SetFocus(false);
        Assert.True(level.Run.isPaused);
        Assert.Equal(4, Preferences.GetInt("StartingPage"));
    }

    [Fact]
    public void APauseWithinTheSecondAfterAResumeKeepsTheSneakerFloorFrozen()
    {
        using var level = new LevelFixture("Level_6");
        var runner = new SceneObject("Cockroach") { Tag = "Cockroach" };
        var animator = TestAnimators.Add(new SceneObject("Body", runner.Transform));
        level.Run.Pause();
        level.Run.Pause();
        level.Seconds(0.5f);
        // Pause, resume, then pause again 0.5 s later, while the resume's unfreezing is still
        // pending.
        level.Run.Pause();
        // This ends 1.5 s after the resume, beyond the moment its delay would have enabled the
        // animator and shown the strike button.
        level.Seconds(1f);
        Assert.False(animator.Enabled);
        Assert.False(level.KickButton.ActiveSelf);
    }

    [Theory]
    [InlineData("Level_6", 1f)]
    [InlineData("Level_2", 0f)]
    public void OnTheSneakerFloorTheToolRunsAgainOnceASpentHeartHasGone(string scene, float speed)
    {
        using var level = new LevelFixture(scene);
        level.Run.toolAnim!.Speed = 1f;
        level.Run.isAddHeart = true;
        level.Run.ActivateHeart();
        level.Seconds(0.5f);
        // At 0.5 s the tool has stopped in both scenes; the difference shows at 1.5 s, when
        // Level_6 sets it running again and Level_2 leaves it at 0.
        Assert.Equal(0f, level.Run.toolAnim.Speed);
        level.Seconds(1f);
        Assert.Equal(speed, level.Run.toolAnim.Speed);
    }

    [Fact]
    public void ASpentHeartClearsTheItemsOnTheBeltsAndLeavesALooseOneAlone()
    {
        using var level = new LevelFixture();
        // It carries the same tag as the items but lies on neither conveyor, so clearing by tag
        // alone would destroy it and fail the test.
        var loose = new SceneObject("Loose") { Tag = LevelFixture.ItemTag };
        var onFirst = level.ItemOn(level.Conveyor1);
        var onSecond = level.ItemOn(level.Conveyor2);
        level.Run.isAddHeart = true;
        level.Run.ActivateHeart();
        // 1.4 s falls after the heart has been spent (1.3 s) and before the belt restarts (1.5 s),
        // so the belts must be empty before they move.
        level.Seconds(1.4f);
        Assert.True(onFirst.IsDestroyed);
        Assert.True(onSecond.IsDestroyed);
        Assert.False(loose.IsDestroyed);
    }
}
