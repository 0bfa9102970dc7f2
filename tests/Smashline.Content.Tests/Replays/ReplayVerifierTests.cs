/*
 * Plays the game through RecordedRun, takes the Replay each run leaves and gives it to
 * ReplayVerifier, which plays it again and compares. Each test stores its preferences first, then
 * loads a scene and steps frames; the replay comes from Quit or, for the run left for the menu,
 * from the recording's last one. Some tests pass the replay through ReplayFile.Write, so its
 * written form is checked too, while the others verify the object in memory.
 */
using Smashline.Content.Replays;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Replays;

/// <summary>A recorded run played again on a fresh game repeats exactly; a changed one says where it parted.</summary>
[Collection(ContentCollection.Name)]
public sealed class ReplayVerifierTests
{
    [Fact]
    public void ARunStartedFromTheLaunchThroughTheMenuWithUnevenFramesVerifiesOnAFreshGame()
    {
        Replay replay;
        using (var run = new RecordedRun())
        {
            // Stored before the first scene loads, and read back from the replay below: the
            // recording has to carry the stored values a run began with, not just its input.
            Preferences.SetInt(PrefKeys.Star, 500);
            Preferences.SetInt(PrefKeys.Tutorial(LevelScenes.Level2), 1);
            Preferences.SetInt(PrefKeys.GameMode, 1);
            Preferences.SetInt(PrefKeys.StartingPage, 1);
            // From the launch: the boot scene makes the services and the singletons that persist.
            run.Sim.Load(LevelScenes.InitScene);
            run.Step(400);
            Assert.Equal(LevelScenes.MainMenu, run.Sim.Loop.ActiveSceneName);
            // Enter opens the islands from the start panel; Enter again plays the island shown, and
            // is still held as the level is built.
            run.Sim.Input.Tap(run.Sim.Frame + 1, Key.Enter);
            run.Step(90);
            run.Sim.Input.KeyDown(run.Sim.Frame + 1, Key.Enter).KeyUp(run.Sim.Frame + 8, Key.Enter);
            // These 20 steps run past the release at +8, so Enter is up again before PlayUntilOver
            // takes over.
            run.Step(20);
            Assert.Equal(LevelScenes.Level2, run.Sim.Loop.ActiveSceneName);
            run.PlayUntilOver();
            replay = run.Quit();
        }

        Assert.Equal(LevelScenes.Level2, replay.Scene);
        Assert.True(replay.Score > 0, $"score {replay.Score}");
        Assert.Equal(500, replay.StoredValue(PrefKeys.Star));
        var result = ReplayVerifier.Verify(ReplayFile.Write(replay));
        Assert.True(result.Matches, result.ToString());
        Assert.Equal((replay.Score, replay.Stars), (result.ReplayedScore, result.ReplayedStars));
        Assert.Null(result.DivergedAtFrame);
    }

    [Fact]
    public void ARunLeftForTheMenuEndsItsReplayWhereTheLevelWent()
    {
        using var run = new RecordedRun(seed: 8, skill: 1f);
        Preferences.SetInt(PrefKeys.Tutorial(LevelScenes.Level1), 1);
        run.Sim.Load(LevelScenes.Level1);
        run.Step(900);
        // Back pauses; back again leaves the level.
        run.Sim.Input.Tap(run.Sim.Frame + 1, Key.Escape).Tap(run.Sim.Frame + 30, Key.Escape);
        // Both taps fall inside these 60 steps, the first at +1 and the second at +30.
        run.Step(60);
        Assert.Equal(LevelScenes.MainMenu, run.Sim.Loop.ActiveSceneName);
        var replay = run.Recording.LastReplay;
        Assert.NotNull(replay);
        // The 900 steps of play plus the second Escape at +30 give the lower bound of 930; all 900
        // + 60 steps give the upper. A replay that stopped at the pause would fall short of it.
        Assert.InRange(replay!.Frames, 930, 960);

        var result = ReplayVerifier.Verify(replay);
        Assert.True(result.Matches, result.ToString());
    }

    [Fact]
    public void AnEditedInputEventMakesTheReplayReportTheFrameItDivergedAt()
    {
        Replay replay;
        using (var run = new RecordedRun(seed: 6, skill: 1f) { UnevenFrames = false })
        {
            Preferences.SetInt(PrefKeys.Tutorial(LevelScenes.Level1), 1);
            run.Sim.Load(LevelScenes.Level1);
            run.Step(1500);
            replay = run.Quit();
        }
        // The strike after the first second comes 20 frames late.
        var events = replay.Events.ToArray();
        int at = Array.FindIndex(events, e => e.Kind == ReplayEventKind.Press && e.Frame > 60);
        Assert.True(at >= 0, "the player pressed nothing");
        int edited = events[at].Frame;
        // The search starts after the press, so it finds the release that follows it, or -1 when
        // the run ended with the press still held.
        int release = Array.FindIndex(events, at + 1, e => e.Kind == ReplayEventKind.Release);
        events[at] = events[at] with { Frame = edited + 20 };
        // The release has to stay behind the press that was moved. A press at 100 with its release
        // at 110 becomes a press at 120 and a release at 121; a release at 130 is left alone.
        if (release >= 0 && events[release].Frame < edited + 20) events[release] = events[release] with { Frame = edited + 21 };
        // The late press may now stand before events with smaller frames, so the list is put back
        // in frame order.
        Array.Sort(events, (a, b) => a.Frame.CompareTo(b.Frame));

        var result = ReplayVerifier.Verify(ReplayFile.Write(replay with { Events = events }));

        Assert.False(result.Matches);
        Assert.NotNull(result.DivergedAtFrame);
        // Nothing differs before the edited frame, so an earlier report would be wrong. The upper
        // bound allows for the 20 frames of delay and two checkpoint intervals: for a press at
        // 100, that is 120 plus two intervals.
        Assert.InRange(result.DivergedAtFrame!.Value, edited, edited + 20 + 2 * Replay.CheckpointInterval);
    }

    [Fact]
    public void VerifyingTwiceInOneProcessGivesTheSameResult()
    {
        Replay replay;
        using (var run = new RecordedRun(seed: 9, skill: 0.8f))
        {
            Preferences.SetInt(PrefKeys.Tutorial(LevelScenes.Level3), 1);
            run.Sim.Load(LevelScenes.Level3);
            run.Step(1200);
            replay = run.Quit();
        }
        var first = ReplayVerifier.Verify(replay);
        var second = ReplayVerifier.Verify(replay);
        Assert.True(first.Matches, first.ToString());
        // The second verification starts in a process where the first has already run, so state
        // left behind by the first would show as a difference here.
        Assert.Equal(first, second);
    }
}
