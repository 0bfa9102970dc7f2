/*
 * Checks how a recorded run is watched: speed, pause, the end, a mismatch with the file, and
 * leaving. Recorded plays a fresh run with the built-in player, and the tests feed its replay to a
 * ReplayWatch one shown frame at a time through ReplayControls. Frame returns whether the watching
 * goes on, while the watch's own loop clock tells how many recorded frames were played. The last
 * test covers the step before that, from raw input to ReplayControls.
 */
using Smashline.Content;
using Smashline.Content.Autoplay;
using Smashline.Content.Controls;
using Smashline.Content.Replays;
using Smashline.Desktop.Replays;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Desktop.Tests.Replays;

/// <summary>A replay watched in the window: the person steers the watching, never the game.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ReplayWatchTests
{
    /// <summary>
    /// The seed and the player are fixed, and the tutorial is marked as seen before the level
    /// loads. The recording is attached before the load and must be finished before LastReplay is
    /// read.
    /// </summary>
    private static Replay Recorded(int frames = 400)
    {
        using var sim = new Simulation(4, content: GameContent.Register);
        sim.Loop.GetSystem<StrikeKeys>();
        sim.Loop.InputSource = new AutoPlayer(sim.Input, 1f, 4);
        var recording = RunRecording.For(sim.Loop);
        sim.Loop.Preferences.SetInt(PrefKeys.Tutorial(LevelScenes.Level1), 1);
        sim.Load(LevelScenes.Level1);
        sim.Step(frames);
        recording.Finish();
        return recording.LastReplay!;
    }

    private static readonly ReplayControls None = default;

    /// <summary>
    /// Speeds go 1, 2, 4 and stop there, and a change counts in the frame that brings it: 1 + 2 + 4
    /// + 4 gives start + 11. Pausing also holds the frame it is pressed in. The last call resumes
    /// and drops two speeds at once, so it plays a single frame.
    /// </summary>
    [Fact]
    public void EachSpeedPlaysAsManyRecordedFramesAShownFrameAndAPausePlaysNone()
    {
        using var watch = new ReplayWatch(new ReplayShowing(Recorded(), IsShow: false), Language.English, sound: null);
        int Played() => watch.Loop.Clock.FrameCount;
        int start = Played();
        Assert.True(watch.Frame(None, 1f / 60f));
        Assert.Equal(start + 1, Played());

        Assert.True(watch.Frame(None with { SpeedChange = 1 }, 1f / 60f));
        Assert.Equal(2, watch.Speed);
        Assert.Equal(start + 3, Played());
        watch.Frame(None with { SpeedChange = 1 }, 1f / 60f);
        watch.Frame(None with { SpeedChange = 1 }, 1f / 60f);
        Assert.Equal(4, watch.Speed);
        Assert.Equal(start + 11, Played());

        watch.Frame(None with { TogglePause = true }, 1f / 60f);
        watch.Frame(None, 1f / 60f);
        Assert.True(watch.Paused);
        Assert.Equal(start + 11, Played());
        watch.Frame(None with { TogglePause = true, SpeedChange = -2 }, 1f / 60f);
        Assert.Equal((false, 1, start + 12), (watch.Paused, watch.Speed, Played()));
    }

    [Fact]
    public void AWatchPlaysToTheEndMatchingTheRunAndClosesByItselfAfterTheEnd()
    {
        var replay = Recorded();
        using var watch = new ReplayWatch(new ReplayShowing(replay, IsShow: false), Language.English, sound: null);
        // Two steps up at once reach the top speed, which shortens the run to the end.
        watch.Frame(None with { SpeedChange = 2 }, 1f / 60f);
        while (!watch.Over) Assert.True(watch.Frame(None, 1f / 60f));
        Assert.True(watch.Matched);
        // The end stays up for its seconds, half a second a frame.
        for (int i = 1; i < ReplayWatch.EndSeconds / 0.5f; i++) Assert.True(watch.Frame(None, 0.5f));
        // The loop above stops one half-second short of EndSeconds, so this frame completes the
        // time and closes the watch.
        Assert.False(watch.Frame(None, 0.5f));
    }

    [Fact]
    public void ARunThatPartsFromItsFileSaysSoFromTheFrameItParted()
    {
        var replay = Recorded();
        // Flips one bit of the second checkpoint in a copy, so the run itself plays as before and
        // only the comparison fails. The recording must be long enough to hold two checkpoints.
        var other = replay with { Checkpoints = [.. replay.Checkpoints.Select((h, i) => i == 1 ? h ^ 1u : h)] };
        using var watch = new ReplayWatch(new ReplayShowing(other, IsShow: false), Language.English, sound: null);
        // Checkpoint i is compared once (i + 1) * CheckpointInterval frames have played, so the
        // second is still unchecked one frame before twice the interval.
        for (int i = 0; i < 2 * Replay.CheckpointInterval - 1; i++) watch.Frame(None, 1f / 60f);
        Assert.False(watch.Differs);
        watch.Frame(None, 1f / 60f);
        Assert.True(watch.Differs);
        Assert.False(watch.Matched);
    }

    /// <summary>
    /// The second and third rows press the same thing; only the show flag differs, and it turns a
    /// pause into leaving.
    /// </summary>
    public static TheoryData<string, ReplayControls, bool, bool> Leaving => new()
    {
        { "Escape leaves a watch", None with { Leave = true, Any = true }, false, false },
        { "a pause does not leave a watch", None with { TogglePause = true, Any = true }, false, true },
        { "any key ends the idle show", None with { TogglePause = true, Any = true }, true, false },
        { "nothing pressed, the show goes on", None, true, true },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void ThePersonLeavesAWatchWithBackAndTheIdleShowWithAnything(string what, ReplayControls controls, bool show, bool goesOn)
    {
        // One frame is enough to see the answer, so a short recording does.
        using var watch = new ReplayWatch(new ReplayShowing(Recorded(120), show), Language.English, sound: null);
        Assert.True(watch.Frame(controls, 1f / 60f) == goesOn, what);
    }

    [Fact]
    public void TheKeysMouseAndWheelSteerTheWatch()
    {
        var input = new InputState();
        Assert.Equal(None, ReplayControls.Read(input));
        input.PressKey(Key.Escape);
        Assert.True(ReplayControls.Read(input).Leave);
        // Putting the captured state back ends the press, so Escape no longer reads as Leave in
        // the next check.
        input.Restore(input.Capture());
        input.PressPointer(new(100f, 100f));
        Assert.True(ReplayControls.Read(input) is { TogglePause: true, Any: true, Leave: false });
        input.Restore(input.Capture());
        input.Scroll(1f);
        input.PressKey(Key.Right);
        // The wheel and the Right key in the same frame make one step, not two.
        Assert.Equal(1, ReplayControls.Read(input).SpeedChange);
        input.Restore(input.Capture());
        input.PressKey(Key.Left);
        Assert.Equal(-1, ReplayControls.Read(input).SpeedChange);
    }
}
