/*
 * Checks slow motion from its start to the return of normal speed. Setting isSlowMo starts it; the
 * slider's amount then falls from 300 by 0.5 per live frame, and when it is used up isLerp marks
 * the easing back. Belt, spawner and logs are slowed together, the last two through static fields.
 * A pause, a spent heart or a game over holds the amount, while a continue ends the effect.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Timing;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class SlowMotionTests
{
    [Fact]
    public void SlowMotionRunsTheBeltAtHalfSpeedWithLongerSpawnWaitsAndSlowerLogs()
    {
        using var level = new LevelFixture(conveyorSpeed: 3f);
        level.Time.isSlowMo = true;
        level.Step();
        Assert.Equal(1.5f, level.Run.conveyorSpeed);
        Assert.Equal(1.2f, SpawnController.spawnOffset);
        Assert.Equal(0.6f, StumpMove.stumpSpeed);
        Assert.True(level.SlowMoSlider.SceneObject.ActiveSelf);

        level.Run.conveyorSpeed = 3.1f; // a spawner raise does not show while slow
        level.Step();
        // The slow speed is not worked out again from the raised value, which would give 1.55.
        Assert.Equal(1.5f, level.Run.conveyorSpeed);
    }

    [Fact]
    public void TheDefaultAmountLastsExactlySixHundredLiveFrames()
    {
        using var level = new LevelFixture();
        level.Time.isSlowMo = true;
        level.Step(599);
        Assert.True(level.Time.isSlowMo);
        // 599 frames use up 299.5 of the 300, so one more frame ends the effect.
        Assert.Equal(0.5f, level.SlowMoSlider.Value);

        level.Step();
        Assert.False(level.Time.isSlowMo);
        // The easing takes over in the same frame, while the longer spawn wait is dropped at once.
        Assert.True(level.Time.isLerp);
        Assert.Equal(0f, SpawnController.spawnOffset);
        Assert.False(level.SlowMoSlider.SceneObject.ActiveSelf);
    }

    public static TheoryData<string> Interruptions => new() { "pause", "heart", "game over" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void FramesWhileTheRunIsNotLiveDoNotCount(string interruption)
    {
        using var level = new LevelFixture();
        level.Time.isSlowMo = true;
        level.Step(100);
        Assert.Equal(250f, level.SlowMoSlider.Value);

        switch (interruption)
        {
            case "pause": level.Run.Pause(); break;
            case "heart": level.Run.isAddHeart = true; level.Run.ActivateHeart(); break;
            // The default case is the game over: with no heart set, the same call ends the run.
            default: level.Run.ActivateHeart(); break;
        }
        level.Step(10);
        Assert.Equal(250f, level.SlowMoSlider.Value);
        Assert.True(level.Time.isSlowMo);
    }

    [Fact]
    public void APausedRunResumesWithTheRemainingAmount()
    {
        using var level = new LevelFixture();
        level.Time.isSlowMo = true;
        // These 100 frames and the 500 after the resume make 600, so the 50 paused frames have
        // used up nothing.
        level.Step(100);
        level.Run.Pause();
        level.Step(50);
        level.Run.Pause();
        level.Seconds(1f); // the second after a resume does not count either
        level.Step(499);
        Assert.True(level.Time.isSlowMo);
        level.Step();
        Assert.False(level.Time.isSlowMo);
    }

    [Fact]
    public void AfterSlowMotionTheBeltEasesBackByFivePercentPerStepAndTheEasingEndsOnTheNormalSpeed()
    {
        using var level = new LevelFixture(conveyorSpeed: 2f);
        level.Time.isSlowMo = true;
        level.Step(600);
        Assert.Equal(1f, level.Run.conveyorSpeed);

        // One frame of FixedDeltaTime gives one fixed step, which closes 5 percent of the
        // remaining gap to 2: 1 + 0.05 × 1 = 1.05, then 1.05 + 0.05 × 0.95 = 1.0975.
        level.Sim.Step(1, GameTime.FixedDeltaTime);
        Assert.Equal(1.05f, level.Run.conveyorSpeed, 6);
        level.Sim.Step(1, GameTime.FixedDeltaTime);
        Assert.Equal(1.0975f, level.Run.conveyorSpeed, 6);

        Assert.True(level.Sim.StepUntil(() => !level.Time.isLerp, maxFrames: 400, frameSeconds: GameTime.FixedDeltaTime));
        // Closing a share of the gap only draws nearer to the target, so the exact 2 shows that
        // the last step sets the normal speed outright.
        Assert.Equal(2f, level.Run.conveyorSpeed);
    }

    [Fact]
    public void APauseDuringTheEasingLeavesTheBeltStill()
    {
        using var level = new LevelFixture(conveyorSpeed: 2f);
        level.Time.isSlowMo = true;
        level.Step(600);
        // One frame of easing has to pass first, so that the pause falls in the middle of it.
        level.Step();
        level.Run.Pause();
        level.Step(20);
        Assert.Equal(0f, level.Run.conveyorSpeed);

        level.Run.Pause();
        level.Seconds(1f);
        // The resume brings the full speed back at once instead of going on from the eased value.
        Assert.Equal(2f, level.Run.conveyorSpeed);
        level.Step(50);
        Assert.Equal(2f, level.Run.conveyorSpeed);
        Assert.False(level.Time.isLerp);
    }

    [Fact]
    public void OnTheSawLevelTheLogsEaseBackToTheirNormalSpeedAndTheBeltIsNotEased()
    {
        using var level = new LevelFixture("Level_4", conveyorSpeed: 2f);
        level.Time.isSlowMo = true;
        level.Step(600);
        Assert.Equal(0.6f, StumpMove.stumpSpeed);

        Assert.True(level.Sim.StepUntil(() => !level.Time.isLerp, maxFrames: 400, frameSeconds: GameTime.FixedDeltaTime));
        Assert.Equal(0.95f, StumpMove.stumpSpeed);
        // The belt stays at the halved speed, 1 of 2, even after isLerp has cleared; on this level
        // the easing moves the logs from 0.6 to 0.95.
        Assert.Equal(1f, level.Run.conveyorSpeed);
    }

    [Fact]
    public void AContinueEndsSlowMotionAndTheNextOneReusesTheSlowSpeedAlreadyComputed()
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = 20 }, conveyorSpeed: 2f);
        level.Time.isSlowMo = true;
        level.Step(10);
        level.LoseAndShowPanel();
        level.Ui.ContinueButton();
        Assert.False(level.Time.isSlowMo);
        Assert.False(level.SlowMoSlider.SceneObject.ActiveSelf);
        level.Seconds(2f);
        // Half of 4 would be 2, but the belt goes to 1, the half of 2 computed for the first slow
        // motion. The wait above is longer than the 1.5 s restart, which would otherwise overwrite
        // the speed set here.
        level.Run.tempSpeed = level.Run.conveyorSpeed = 4f;

        level.Time.isSlowMo = true;
        level.Step();
        Assert.Equal(1f, level.Run.conveyorSpeed);
    }
}
