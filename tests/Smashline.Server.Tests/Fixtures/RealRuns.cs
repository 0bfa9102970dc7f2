using Smashline.Content;
using Smashline.Content.Autoplay;
using Smashline.Content.Controls;
using Smashline.Content.Replays;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Server.Tests.Fixtures;

/// <summary>
/// Real runs of the game for the verifier: a level played by the built-in player, headless, recorded
/// as the desktop records it, for a given number of frames. The same level and seed give the same
/// file, so the tests record each once per process.
/// </summary>
public static class RealRuns
{
    private static readonly Dictionary<(string, int, int), Replay> s_made = new();

    public static Replay Record(string scene, int seed, int frames = 900)
    {
        lock (s_made)
        {
            if (s_made.TryGetValue((scene, seed, frames), out var made)) return made;
            using var sim = new Simulation(seed, content: GameContent.Register);
            sim.Loop.GetSystem<StrikeKeys>();
            sim.Loop.InputSource = new AutoPlayer(sim.Input, 0.8f, seed);
            var recording = RunRecording.For(sim.Loop);
            Preferences.SetInt(PrefKeys.Tutorial(scene), 1);
            sim.Load(scene);
            sim.Step(frames);
            using (sim.Loop.MakeCurrent()) recording.Finish();
            var replay = recording.LastReplay ?? throw new InvalidOperationException($"no run of {scene} was recorded");
            s_made[(scene, seed, frames)] = replay;
            return replay;
        }
    }

    public static byte[] File(string scene, int seed, int frames = 900) => ReplayFile.Write(Record(scene, seed, frames));

    /// <summary>The same run with one input event moved by a few frames, written with a fresh checksum: a file that reads, but lies.</summary>
    public static byte[] Edited(string scene, int seed, int frames = 900)
    {
        var replay = Record(scene, seed, frames);
        var events = replay.Events.ToArray();
        int i = Array.FindIndex(events, e => e.Frame > 120);
        if (i < 0) throw new InvalidOperationException("the run has no input to edit");
        events[i] = events[i] with { Frame = events[i].Frame + 20 };
        Array.Sort(events, (a, b) => a.Frame.CompareTo(b.Frame));
        return ReplayFile.Write(replay with { Events = events });
    }
}
