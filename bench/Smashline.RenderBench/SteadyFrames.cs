using System.Globalization;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Devices;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Window;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.BenchShared;
using Smashline.Game.Core;

namespace Smashline.RenderBench;

/// <summary>
/// `steady SCENE [SECONDS] [NEXT_SCENE]`: the game in its own window, paced at 60 Hz as a player runs it (a level
/// played by the built-in player, any other scene left at rest), its frames timed by the game's own
/// frame-times file, and each frame sorted by what happened in it: a spawn (renderers only came), a
/// chop or cut (a renderer got another mesh), a break (renderers went and others came), a scoring
/// strike (the score rose), the first of each in the level, and a scene change. Prints, after the
/// first second, the median, 99th percentile and frames over 33 ms of all frames and of each kind,
/// and the slowest frames with their stages and kinds. With NEXT_SCENE the game changes to it half
/// way, through the scene loader the game's buttons use (a level is then played as well).
/// </summary>
public static class SteadyFrames
{
    public const string Mode = "steady";

    private const int SkippedFrames = 60;
    private const long SlowMicroseconds = 33_000;

    [Flags]
    private enum Kind
    {
        None = 0,
        Spawn = 1,
        Cut = 2,
        Break = 4,
        Strike = 8,
        FirstCut = 16,
        FirstBreak = 32,
        FirstStrike = 64,
        SceneChange = 128,
    }

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: smashline-render-bench steady SCENE [SECONDS] [NEXT_SCENE]");
            return 2;
        }
        string scene = args[1];
        int frames = (int)(60 * (args.Length > 2 && double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 120));
        string? next = args.Length > 3 ? args[3] : null;
        string times = Path.Combine(Path.GetTempPath(), $"smashline-steady-{Environment.ProcessId}.csv");
        var options = new HostOptions
        {
            Scene = scene,
            Autoplay = LevelScenes.IsLevelScene(scene) || (next != null && LevelScenes.IsLevelScene(next)),
            Seed = 1,
            Language = Game.Localization.Language.English,
            Frames = frames,
            FrameTimesFile = times,
            DataDir = Directory.CreateTempSubdirectory("smashline-steady-").FullName,
        };
        var kinds = new Kind[frames + 2];
        var window = new GameWindow(options);
        window.ApplyQuality(Quality.Auto);
        var devices = new DeviceInput();
        var session = GameSession.Start(options, new DesktopAppHost(), devices, headless: false);
        var sorter = new Sorter();
        using (var game = new WindowedGame(options, window, devices, session, new SceneRenderer(), new FirstFrameAudio()))
        {
            while (true)
            {
                game.Tick();
                int frame = game.Loop.Clock.FrameCount;
                if (frame < kinds.Length) kinds[frame] |= sorter.Sort(game.Loop);
                if (game.AfterFrame() != null) break;
                if (next != null && frame == frames / 2) JUX_ScenesLoader.Instance?.Load_Scene(next, statusShowInter: false);
            }
        }
        Report(next == null ? scene : $"{scene}, then {next}", File.ReadAllLines(times), kinds);
        File.Delete(times);
        return 0;
    }

    private static void Report(string scene, string[] lines, Kind[] kinds)
    {
        var rows = new List<(int Frame, long[] Us)>();
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',');
            rows.Add((int.Parse(cells[0], CultureInfo.InvariantCulture), cells.Skip(1).Select(c => long.Parse(c, CultureInfo.InvariantCulture)).ToArray()));
        }
        var steady = rows.Skip(SkippedFrames).ToList();
        Console.WriteLine($"{scene}: {rows.Count} frames, {steady.Count} after the first second; times in ms (total: the whole frame; work: without the pacing's wait)");
        Console.WriteLine("kind              frames  total median     p99  p99/med  worst  over 33 ms  work median     p99");
        Line("all", steady);
        foreach (var kind in Enum.GetValues<Kind>().Where(k => k != Kind.None))
        {
            Line(kind.ToString(), steady.Where(r => (KindOf(r.Frame) & kind) != 0).ToList());
            // The frame after an event often carries its upload or first draw.
            if (kind is Kind.Break or Kind.Cut or Kind.SceneChange or Kind.FirstStrike)
                Line(kind + "+1", steady.Where(r => (KindOf(r.Frame - 1) & kind) != 0).ToList());
        }
        Line("none of these", steady.Where(r => KindOf(r.Frame) == Kind.None && KindOf(r.Frame - 1) == Kind.None).ToList());
        Console.WriteLine("slowest frames (frame: input, update, draw, wait, present, total in ms; kinds of it and the frame before):");
        foreach (var r in steady.OrderByDescending(r => r.Us[5]).Take(8)) Slow(r);
        Console.WriteLine("most work (the same, by the frame's time without the wait):");
        foreach (var r in steady.OrderByDescending(r => r.Us[5] - r.Us[3]).Take(8)) Slow(r);

        Console.WriteLine("the first of each kind and the scene changes (the same):");
        foreach (var r in rows.Where(r => (KindOf(r.Frame) & (Kind.FirstCut | Kind.FirstBreak | Kind.FirstStrike | Kind.SceneChange)) != 0)) Slow(r);

        void Slow((int Frame, long[] Us) r) =>
            Console.WriteLine($"  {r.Frame,5}: {Ms(r.Us[0])} {Ms(r.Us[1])} {Ms(r.Us[2])} {Ms(r.Us[3])} {Ms(r.Us[4])} {Ms(r.Us[5])}  {KindOf(r.Frame)} / {KindOf(r.Frame - 1)}");

        Kind KindOf(int frame) => frame >= 0 && frame < kinds.Length ? kinds[frame] : Kind.None;
    }

    private static string Ms(long us) => (us / 1000.0).ToString("0.00", CultureInfo.InvariantCulture);

    private static void Line(string name, List<(int Frame, long[] Us)> rows)
    {
        if (rows.Count == 0)
        {
            Console.WriteLine($"{name,-17} {0,6}");
            return;
        }
        var total = rows.Select(r => r.Us[5]).Order().ToArray();
        var work = rows.Select(r => r.Us[5] - r.Us[3]).Order().ToArray();
        long median = total[total.Length / 2], p99 = total[(int)(total.Length * 0.99)];
        Console.WriteLine($"{name,-17} {rows.Count,6}  {Ms(median),12} {Ms(p99),7} {p99 / (double)median,8:0.00} {Ms(total[^1]),6} {total.Count(t => t > SlowMicroseconds),11}  {Ms(work[work.Length / 2]),11} {Ms(work[(int)(work.Length * 0.99)]),7}");
    }

    /// <summary>Sorts a frame by the scene's renderers and meshes against the frame before.</summary>
    private sealed class Sorter
    {
        private readonly MeshChanges _meshes = new();
        private int _loads = -1, _score;
        private Kind _seen;

        public Kind Sort(GameLoop loop)
        {
            var kind = Kind.None;
            if (loop.SceneLoadCount != _loads)
            {
                if (_loads >= 0) kind |= Kind.SceneChange;
                _loads = loop.SceneLoadCount;
                _seen = Kind.None;
            }
            var (changed, appeared, went) = _meshes.Next(loop);
            if ((kind & Kind.SceneChange) == 0)
            {
                if (changed) kind |= Kind.Cut;
                if (appeared && went) kind |= Kind.Break;
                else if (appeared) kind |= Kind.Spawn;
            }
            int score = ScoreController.Instance?.Score ?? 0;
            if (score > _score) kind |= Kind.Strike;
            _score = score;
            kind |= First(kind, Kind.Cut, Kind.FirstCut) | First(kind, Kind.Break, Kind.FirstBreak) | First(kind, Kind.Strike, Kind.FirstStrike);
            return kind;
        }

        private Kind First(Kind kind, Kind what, Kind first)
        {
            if ((kind & what) == 0 || (_seen & what) != 0) return Kind.None;
            _seen |= what;
            return first;
        }
    }
}
