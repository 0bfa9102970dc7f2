/*
 * Records a live GameLoop under a scripted host, writes the replay to bytes and reads it back,
 * then plays it into a second loop. Before each live frame Drive changes the window state,
 * BusyHost supplies the input, and Seen turns the resulting state into text. The replayed loop
 * must give the same text frame by frame. A separate test checks how the clock treats lengths that
 * are out of range.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;

namespace Smashline.Engine.Tests.Replays;

/// <summary>What the host delivers is recorded in the frame the game saw it, and played back so the game sees it again.</summary>
[Collection(EngineCollection.Name)]
public sealed class ReplayRecorderTests
{
    /// <summary>Everything the game reads of its input and window, frame by frame.</summary>
    private static string Seen(GameLoop loop)
    {
        var i = loop.Input;
        return $"{loop.Clock.FrameCount} {loop.Clock.RealTime:R} held {i.PointerHeld} down {i.PointerPressed} up {i.PointerReleased} at {i.PointerPosition} "
            + $"fingers {i.FingerCount} space {i.GetKey(Key.Space)}/{i.GetKeyDown(Key.Space)}/{i.GetKeyUp(Key.Space)} wheel {i.Wheel} "
            + $"view {loop.App.ScreenWidth}x{loop.App.ScreenHeight} focus {loop.App.HasFocus} paused {loop.App.Paused}";
    }

    /// <summary>A host that presses and lets go inside one frame, scrolls, and moves the window about between frames.</summary>
    private sealed class BusyHost : IInputSource
    {
        /// <summary>
        /// Frame 2 presses, moves and releases within one poll, so the held state alone could not
        /// show that a press took place.
        /// </summary>
        public void Poll(InputState state, int frame)
        {
            if (frame == 2) { state.PressPointer(new Vector2(10f, 20f)); state.MovePointer(new Vector2(12f, 22f)); state.ReleasePointer(); }
            if (frame == 3) state.PressKey(Key.Space);
            if (frame == 4) { state.ReleaseKey(Key.Space); state.Scroll(-1.5f); }
            if (frame == 5) { state.PressPointer(new Vector2(5f, 5f)); state.FingerCount = 2; }
            if (frame == 7) state.ReleasePointer();
        }
    }

    /// <summary>
    /// The fourth length, 25 s, is above the longest a frame may last, so the recording must hold
    /// the shortened value that the game saw.
    /// </summary>
    private static readonly float[] s_frames = [1f / 60f, 0.021f, 0.013f, 25f, 1f / 60f, 0.04f, 0.017f, 1f / 60f];

    private static void Drive(GameLoop loop, int frame)
    {
        if (frame == 3) loop.SetScreenSize(540, 960);
        if (frame == 5) loop.SetFocus(false);
        if (frame == 6) { loop.SetFocus(true); loop.NotifyPause(true); }
        if (frame == 8) loop.NotifyPause(false);
    }

    [Fact]
    public void AReplayShowsTheGameWhatTheHostDeliveredFrameForFrame()
    {
        var live = new GameLoop { InputSource = new BusyHost() };
        live.Random.Seed(3);
        // Enter goes down before recording starts, so no event can bring it back. It has to come
        // from the input snapshot that Restore applies.
        live.Input.PressKey(Key.Enter);
        var recorder = ReplayRecorder.Start(live, "Test", "test", null, () => (uint)live.Random.NextUInt());
        var seen = new List<string>();
        for (int f = 1; f <= s_frames.Length; f++)
        {
            Drive(live, f);
            live.Frame(s_frames[f - 1]);
            seen.Add(Seen(live));
        }
        // The window closing after the last frame is no part of the run.
        live.SetFocus(false);
        var replay = ReplayFile.Read(ReplayFile.Write(recorder.Finish(7, 9)));

        Assert.Equal(GameLoop.MaximumRealDeltaTime, replay.FrameSeconds[3]);
        Assert.DoesNotContain(replay.Events, e => e.Frame > s_frames.Length);
        var again = new GameLoop();
        var playback = new ReplayPlayback(again, replay, () => 0);
        // Restoring comes before the first Step, since the recorded events only describe changes
        // from the starting state.
        ReplayPlayback.Restore(again, replay);
        Assert.True(again.Input.GetKey(Key.Enter));
        for (int f = 1; f <= s_frames.Length; f++)
        {
            Assert.True(playback.Step());
            Assert.Equal(seen[f - 1], Seen(again));
        }
        // With all eight frames played, Step reports the end by returning false.
        Assert.False(playback.Step());
    }

    [Fact]
    public void AFrameLongerThanAReplayHoldsCountsAsTheLongestItHoldsAndOneNotANumberAsNone()
    {
        var loop = new GameLoop();
        loop.Frame(600f);
        Assert.Equal(GameLoop.MaximumRealDeltaTime, loop.Clock.RealTime);
        loop.Frame(float.NaN);
        loop.Frame(-1f);
        // The clock still stands where the first frame left it: NaN and a negative length each
        // added nothing.
        Assert.Equal(GameLoop.MaximumRealDeltaTime, loop.Clock.RealTime);
    }
}
