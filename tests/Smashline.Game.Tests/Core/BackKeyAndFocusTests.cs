/*
 * Checks what the Escape key and a loss of focus do to a running level. The first press pauses and
 * the second leaves for the menu, but once the run has been lost a single press leaves. Losing
 * focus pauses the run except during the tutorial, at game over, while already paused and just
 * after a resume. Each test builds a LevelFixture, whose preferences decide whether the tutorial
 * is over, and reads Run.isPaused or the active scene. Run.Pause is a toggle, so calling it on a
 * paused run resumes it.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class BackKeyAndFocusTests
{
    /// <summary>
    /// Puts the level past its tutorial; with the fixture's default preferences a loss of focus
    /// does not pause.
    /// </summary>
    private static readonly Dictionary<string, int> s_tutorialDone = new() { ["TutorialLevel_2"] = 1, ["GameMode"] = 1 };

    private static void PressBack(LevelFixture level)
    {
        // The tap is scheduled for the coming frame, and the second step leaves a frame for its
        // effects, such as a scene change.
        level.Sim.Input.Tap(level.Sim.Frame + 1, Key.Escape);
        level.Step(2);
    }

    [Fact]
    public void OnePressPausesASecondPressReturnsToTheMenu()
    {
        using var level = new LevelFixture();
        PressBack(level);
        Assert.True(level.Run.isPaused);
        Assert.True(level.PausePanel.ActiveSelf);
        Assert.Equal("Level_2", SceneManager.ActiveSceneName);

        PressBack(level);
        Assert.Equal("MainMenu", SceneManager.ActiveSceneName);
        // The static instances must be cleared with the level, or code in the menu could still
        // reach the old run.
        Assert.Null(GameManager.Instance);
        Assert.Null(StarController.Instance);
    }

    [Fact]
    public void DuringGameOverOnePressReturnsToTheMenu()
    {
        using var level = new LevelFixture();
        level.LoseAndShowPanel();
        PressBack(level);
        Assert.Equal("MainMenu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AfterAContinueOnePressReturnsToTheMenu()
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = 20 });
        level.LoseAndShowPanel();
        level.Ui.ContinueButton();
        level.Seconds(2f);
        // The run goes on after the continue, but the earlier loss still counts, so this first
        // press leaves instead of pausing.
        PressBack(level);
        Assert.Equal("MainMenu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AfterAResumeTheCountStartsAgain()
    {
        using var level = new LevelFixture();
        PressBack(level);
        // Resumes the run, which also resets the count of presses. Without that reset the next
        // press would count as the second and leave for the menu.
        level.Run.Pause();
        level.Seconds(1f);
        PressBack(level);
        Assert.True(level.Run.isPaused);
        Assert.Equal("Level_2", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void LeavingRewritesTheStoredGameModeAndTheStartingPage()
    {
        // The page starts at 0 and the mode at 4, so the 4 found under StartingPage afterwards can
        // only have been written on leaving.
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["GameMode"] = 4, ["StartingPage"] = 0 });
        level.LoseAndShowPanel();
        PressBack(level);
        Assert.Equal(4, Preferences.GetInt("StartingPage"));
        Assert.Equal(4, Preferences.GetInt("GameMode"));
    }

    [Fact]
    public void FocusLossDuringTheTutorialDoesNotPause()
    {
        using var level = new LevelFixture();
        level.Sim.Loop.SetFocus(false);
        Assert.False(level.Run.isPaused);
    }

    [Fact]
    public void FocusLossAfterTheTutorialPausesOnceAndIsIgnoredWhilePausedOrJustResumed()
    {
        using var level = new LevelFixture(prefs: s_tutorialDone);
        level.Sim.Loop.SetFocus(false);
        Assert.True(level.Run.isPaused);

        level.Sim.Loop.SetFocus(true);
        // A second loss while paused must not act as a toggle and set the run going again.
        level.Sim.Loop.SetFocus(false);
        Assert.True(level.Run.isPaused);

        level.Run.Pause();
        level.Sim.Loop.SetFocus(true);
        // Comes straight after the resume, with no frame stepped in between, and is ignored; one
        // second later the same loss pauses again.
        level.Sim.Loop.SetFocus(false);
        Assert.False(level.Run.isPaused);

        level.Seconds(1f);
        level.Sim.Loop.SetFocus(true);
        level.Sim.Loop.SetFocus(false);
        Assert.True(level.Run.isPaused);
    }

    [Fact]
    public void FocusLossDuringGameOverDoesNothing()
    {
        // The tutorial is marked as done, so game over is the only reason left for the run not to
        // pause.
        using var level = new LevelFixture(prefs: s_tutorialDone);
        level.LoseAndShowPanel();
        level.Sim.Loop.SetFocus(false);
        Assert.False(level.Run.isPaused);
    }
}
