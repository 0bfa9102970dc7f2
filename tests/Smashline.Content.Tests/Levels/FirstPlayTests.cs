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

    /// <summary>Swings (or shots) the tool starts while the strike button is held for <paramref name="seconds"/>.</summary>
    private static int StrikesWhileHeld(LevelPlay level, float seconds)
    {
        var anim = ToolController.toolAnim!;
        level.KickButton.OnPointerDown(null!);
        int strikes = 0;
        string wasState = anim.CurrentStateName;
        float wasTime = anim.NormalizedTime;
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            level.Sim.Step();
            string state = anim.CurrentStateName;
            // A swing begins when the tool leaves its rest, or starts its swing over again.
            if (state != "Idle" && (wasState == "Idle" || anim.NormalizedTime < wasTime)) strikes++;
            wasState = state;
            wasTime = anim.NormalizedTime;
        }
        level.KickButton.OnPointerUp(null!);
        return strikes;
    }

    /// <summary>
    /// A new player who holds the strike key in the lesson strikes once, and the lesson goes on
    /// (a second swing would meet nothing and end the run); in normal play a held key swings again
    /// and again.
    /// </summary>
    [Theory]
    [InlineData("Level_1")]
    [InlineData("Level_2")]
    [InlineData("Level_3")]
    [InlineData("Level_7")]
    public void AKeyHeldInTheLessonStrikesOnceAndInNormalPlayRepeats(string scene)
    {
        using (var lesson = new LevelPlay(scene, tutorialDone: false))
        {
            Assert.True(lesson.Sim.StepUntil(() => lesson.KickButton.IsActiveAndEnabled, 60 * 10), "the lesson never stopped its item");
            Assert.Equal(1, StrikesWhileHeld(lesson, 3f));
            Assert.False(lesson.Run.isGameOver, "holding the key in the lesson lost the run");
        }
        using var play = new LevelPlay(scene);
        Assert.True(StrikesWhileHeld(play, 1f) >= 2, "a held key swung once in normal play");
    }

    public static TheoryData<string, int> PausesOnBeltLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (string scene in new[] { LevelScenes.Level1, LevelScenes.Level2, LevelScenes.Level3, LevelScenes.Level5, LevelScenes.Level7, LevelScenes.Level8 })
        {
            foreach (int pauses in new[] { 1, 5, 12 }) data.Add(scene, pauses);
        }
        return data;
    }

    /// <summary>Where the lesson's first item stops, after <paramref name="pauses"/> pauses and resumes while it rides.</summary>
    private static float LessonStop(string scene, int pauses)
    {
        using var level = new LevelPlay(scene, tutorialDone: false);
        for (int i = 0; i < pauses; i++)
        {
            level.Sim.Step(2);
            level.Run.Pause();
            level.Sim.Step(5);
            level.Run.Pause();
            Assert.True(level.Sim.StepUntil(() => level.Run.IsLive, 120), "the run never went live again");
        }
        Assert.True(level.Sim.StepUntil(() => level.KickButton.IsActiveAndEnabled, 60 * 10), "the lesson never stopped its item");
        level.Sim.Step(10);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        string tag = level.Run.currentItemTag;
        var item = SceneObject.FindAllWithTag(tag).MinBy(o => MathF.Abs(o.Transform.Position.Z - StrikeZ))!;
        return item.Transform.Position.Z;
    }

    /// <summary>
    /// The lesson's item stops in front of the tool however often the player pauses on its way:
    /// the belt stands still exactly while the lesson's clock does.
    /// </summary>
    [Theory]
    [MemberData(nameof(PausesOnBeltLevels))]
    public void TheLessonsItemStopsAtTheSamePointHoweverOftenThePlayerPauses(string scene, int pauses)
    {
        float unpaused = LessonStop(scene, 0);
        Assert.Equal(unpaused, LessonStop(scene, pauses), 3);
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
