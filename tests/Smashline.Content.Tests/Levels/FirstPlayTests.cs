using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>The first play's tutorial on the built levels: interrupted by a pause, and on the mill.</summary>
[Collection(ContentCollection.Name)]
public sealed class FirstPlayTests
{
    private const float StrikeZ = -0.5f;

    /// <summary>
    /// A first play left alone waits for its strike however long it takes; a pause and a resume in
    /// the middle of it must not turn normal play on (spawner, moving belt) under the waiting tutorial.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFirstPlayLeftAloneWaitsForItsStrikeEvenAfterAPause(bool paused)
    {
        using var level = new LevelPlay(LevelScenes.Level1, tutorialDone: false);
        if (paused)
        {
            level.Sim.Input.KeyDown(100, Key.Escape).KeyUp(101, Key.Escape);
            level.Sim.Step(200 - level.Sim.Frame);
            Assert.True(level.Run.isPaused);
            Assert.False(level.Run.kickButton!.ActiveSelf);
            level.Run.uiController!.PauseButton();
        }
        level.Sim.Step(1800 - level.Sim.Frame);

        Assert.False(level.Run.isGameOver);
        Assert.False(Preferences.HasKey("LastScore" + LevelScenes.Level1));
        Assert.False(level.Run.spawnController!.ActiveSelf);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.True(level.KickButton.IsActiveAndEnabled);
        Assert.True(SceneObject.Find("TutorialHint")!.ActiveSelf);
        Assert.Contains(SceneObject.FindAllWithTag("Stump"), item => MathF.Abs(item.Transform.Position.Z - StrikeZ) < 0.35f);
    }

    /// <summary>
    /// The mill's first play: a point ring rides under the saw and stops there with the hint; one
    /// held press cuts it, which ends the tutorial and starts normal play.
    /// </summary>
    [Fact]
    public void TheMillsFirstPlayStopsARingUnderTheSawAndOneCutEndsIt()
    {
        using var level = new LevelPlay(LevelScenes.Level4, tutorialDone: false);
        Assert.False(level.Run.spawnController!.ActiveSelf);
        Assert.True(level.Sim.StepUntil(() => level.KickButton.IsActiveAndEnabled, 60 * 5), "no hint");
        var hint = SceneObject.Find("TutorialHint")!;
        Assert.True(hint.ActiveSelf);
        Assert.Equal(0f, StumpMove.stumpSpeed);
        var ring = Assert.Single(SceneObject.FindAllWithTag("PoinRing"));
        Assert.InRange(ring.Transform.Position.Z, StrikeZ - 0.1f, StrikeZ + 0.1f);

        // It waits as long as the player does.
        level.Seconds(5f);
        Assert.InRange(ring.Transform.Position.Z, StrikeZ - 0.1f, StrikeZ + 0.1f);
        Assert.False(level.Run.isGameOver);
        Assert.Equal(0, Preferences.GetInt("Tutorial" + LevelScenes.Level4));

        // Held: the cut ends the tutorial; the idle warning, off while the player waited, comes back clear.
        level.KickButton.OnPointerDown(null!);
        Assert.True(level.Sim.StepUntil(() => Preferences.GetInt("Tutorial" + LevelScenes.Level4) == 1, 60), "the cut did not end the tutorial");
        var warning = SceneObject.Find("IdleWarning")!;
        Assert.True(warning.ActiveSelf);
        Assert.True(warning.GetComponent<Image>()!.Color.A < 0.05f, $"the idle warning shows at {warning.GetComponent<Image>()!.Color.A}");
        level.Sim.Step(10);
        level.KickButton.OnPointerUp(null!);
        level.Sim.Step(3);
        Assert.Equal(1, level.Score);
        Assert.False(hint.ActiveSelf);
        Assert.True(level.Run.spawnController.ActiveSelf);
        Assert.Equal(StumpMove.NormalSpeed, StumpMove.stumpSpeed);
        Assert.True(level.Sim.StepUntil(() => level.KickButton.IsActiveAndEnabled, 60), "the strike button did not come back");

        Assert.True(level.PlayUntil(() => level.Score >= 3, 0.05f, 60 * 40), $"score {level.Score} after the tutorial");
        Assert.Empty(level.Log.Errors);
    }

    /// <summary>On a fresh install losing focus leaves the mill's first play alone, and pauses the mill once its cut is made.</summary>
    [Fact]
    public void FocusLossPausesAFreshMillOnceItsFirstCutIsMade()
    {
        using var level = new LevelPlay(LevelScenes.Level4, tutorialDone: false);
        Assert.True(level.Sim.StepUntil(() => level.KickButton.IsActiveAndEnabled, 60 * 5));
        level.Sim.Loop.SetFocus(false);
        level.Sim.Step();
        Assert.False(level.Run.isPaused);
        level.Sim.Loop.SetFocus(true);

        level.Strike(50);
        level.Seconds(1f);
        level.Sim.Loop.SetFocus(false);
        level.Sim.Step();
        Assert.True(level.Run.isPaused);
    }

    /// <summary>A pause while the ring waits under the saw hides the hint; the resume gives the waiting tutorial back.</summary>
    [Fact]
    public void APauseOnTheMillsFirstPlayGivesTheWaitingRingBack()
    {
        using var level = new LevelPlay(LevelScenes.Level4, tutorialDone: false);
        Assert.True(level.Sim.StepUntil(() => level.KickButton.IsActiveAndEnabled, 60 * 5));
        var hint = SceneObject.Find("TutorialHint")!;
        level.PressBack();
        Assert.False(hint.ActiveSelf);
        Assert.False(level.KickButton.IsActiveAndEnabled);
        level.Run.uiController!.PauseButton();
        level.Seconds(3f);

        Assert.True(hint.ActiveSelf);
        Assert.True(level.KickButton.IsActiveAndEnabled);
        Assert.False(level.Run.spawnController!.ActiveSelf);
        Assert.Equal(0f, StumpMove.stumpSpeed);
        level.Strike(50);
        Assert.Equal(1, level.Score);
    }
}
