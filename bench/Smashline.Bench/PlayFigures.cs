using System.Diagnostics;
using System.Globalization;
using Smashline.Content;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.BenchShared;
using Smashline.Game.Core;

namespace Smashline.Bench;

/// <summary>
/// Whole runs of play, frame by frame: `play [SECONDS] [SCENE...]` plays each level (default: every level) twice for
/// SECONDS of game time (default 120) with the built-in player, first in a cold process (the
/// JIT still compiling) and then warm, and prints per level: the run's speed as a multiple of real
/// time (game time over the time its frames took; then over the whole loop's time, this bench's
/// sorting and counting between frames included), mean, 99th-percentile and worst frame, bytes per frame (all frames, and strike and spawn
/// frames among them) and gen-0 collections per minute of game time. Run it under
/// `taskset -c 0` for one core.
/// A strike frame is one in which a renderer already in the scene got another mesh (a chop or a
/// cut: the slicer gives the struck object a new mesh), or renderers went and others came (a break
/// swaps the item for its pieces); a spawn frame, one in which renderers only came. Frames are
/// sorted after they are measured.
/// </summary>
public static class PlayFigures
{
    public static int Run(string[] args)
    {
        float seconds = args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : 120f;
        var scenes = args.Skip(2).ToArray();
        if (scenes.Length == 0) scenes = GameContent.SceneNames.Where(LevelScenes.IsLevelScene).ToArray();
        int frames = (int)(seconds * 60f);
        Console.WriteLine($"{frames} frames of 1/60 s per run, {Environment.ProcessorCount} processors visible, .NET {Environment.Version}");
        Console.WriteLine("level   run   x real time  with bench  mean us  p99 us  worst us  B/frame  max B  gen0/min  score  spawns: n  mean B  max B  strikes: n  mean B  max B");
        foreach (var pass in (string[])["cold", "warm"])
        {
            foreach (var scene in scenes) Play(scene, frames, pass);
        }
        return 0;
    }

    private static void Play(string scene, int frames, string pass)
    {
        using var play = new LevelPlay(scene);
        var ticks = new long[frames];
        var bytes = new long[frames];
        var kinds = new FrameKind[frames];
        var sorter = new FrameSorter();
        int gen0 = GC.CollectionCount(0);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            play.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
            kinds[i] = sorter.Sort(play.Sim.Loop);
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        gen0 = GC.CollectionCount(0) - gen0;
        // The speed is the game's frames alone: the sorting and counting around each frame here are not the game's.
        double played = ticks.Sum() / (double)Stopwatch.Frequency;

        // The first frame builds nothing but is the scene's first: leave it out of the per-frame figures.
        var us = ticks.Skip(1).Select(t => t * 1e6 / Stopwatch.Frequency).OrderBy(x => x).ToArray();
        var steady = bytes.Skip(1).ToArray();
        double gameMinutes = frames / 3600.0;
        int score = ScoreController.Instance?.Score ?? 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}  {pass}  {frames / 60.0 / played,10:0.0}  {frames / 60.0 / wall,10:0.0}  {us.Average(),7:0.0}  {us[(int)(us.Length * 0.99)],6:0}  {us[^1],8:0}  {steady.Average(),7:0.0}  {steady.Max(),5}  {gen0 / gameMinutes,8:0.0}  {score,5}  {Of(FrameKind.Spawn)}  {Of(FrameKind.Strike)}"));

        string Of(FrameKind kind)
        {
            var these = Enumerable.Range(1, frames - 1).Where(i => kinds[i] == kind).Select(i => bytes[i]).ToArray();
            return these.Length == 0 ? "0  -  -" : string.Create(CultureInfo.InvariantCulture, $"{these.Length,4}  {these.Average(),7:0}  {these.Max(),6}");
        }
    }

    private enum FrameKind
    {
        Other,
        Spawn,
        Strike,
    }

    /// <summary>Tells strike and spawn frames apart by the renderers in the scene and their meshes, frame to frame.</summary>
    private sealed class FrameSorter
    {
        private readonly MeshChanges _meshes = new();

        public FrameKind Sort(GameLoop loop)
        {
            var (changed, appeared, went) = _meshes.Next(loop);
            return changed || (appeared && went) ? FrameKind.Strike : appeared ? FrameKind.Spawn : FrameKind.Other;
        }
    }
}
