using Smashline.Content;
using Smashline.Content.Autoplay;
using Smashline.Content.Controls;
using Smashline.Content.Replays;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>A ten-minute level run by the built-in player, recorded as the desktop records every run.</summary>
public static class TenMinuteRun
{
    public const int Frames = 10 * 60 * 60;

    /// <summary>Frame lengths of a busy window, in turn; they average 1/60 s.</summary>
    private static readonly float[] s_frames = [1f / 60f, 0.0171f, 0.0158f, 0.0179f, 0.0154f, 1f / 60f];

    /// <summary>The last frame of the last recording in which the run was still being played (not over).</summary>
    public static int LastLiveFrame { get; private set; }

    public static Replay Record(string scene, int seed = 3)
    {
        Log.ToConsole = false;
        using var sim = new Simulation(seed, content: GameContent.Register);
        sim.Loop.GetSystem<StrikeKeys>();
        sim.Loop.InputSource = new AutoPlayer(sim.Input, 1f, seed);
        var recording = RunRecording.For(sim.Loop);
        // Lesson done and stars to spare, so the run is play, not a card waiting.
        sim.Loop.Preferences.SetInt(PrefKeys.Tutorial(scene), 1);
        sim.Loop.Preferences.SetInt(PrefKeys.Star, 100_000);
        sim.Load(scene);
        LastLiveFrame = 0;
        for (int i = 0; i < Frames; i++)
        {
            sim.Step(1, s_frames[i % s_frames.Length]);
            if (GameManager.Instance is { isGameOver: false }) LastLiveFrame = i + 1;
        }
        recording.Finish();
        return recording.LastReplay!;
    }
}
