using System.Diagnostics;
using Raylib_cs;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Window;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;

namespace Smashline.RenderBench;

/// <summary>
/// Whole-frame figures of the desktop host. Run under a display (xvfb-run in CI):
///   smashline-render-bench frames [FRAMES]   ours vs a bare raylib loop, same window, same meshes
///   smashline-render-bench level SCENE [FRAMES] [auto|low|high]   the same, on a level played by the built-in player
///   smashline-render-bench startup [RUNS] [SCENE|plain] [PACKAGE]   process start to the first drawn frame, game (its plain start or SCENE; and the packaged program PACKAGE) vs bare window
///   smashline-render-bench compare BEFORE_DIR AFTER_DIR   share of 8-pixel blocks changed between same-named pictures
///   smashline-render-bench bare-draw [TRIANGLES] [FRAMES] [uncapped]   the bare program peak memory is set beside
///   smashline-render-bench steady SCENE [SECONDS] [NEXT_SCENE]   the game paced at 60 Hz, its frames sorted by what happened in them
/// The three loops of "frames" (ours, the bare loop with our shader, the bare loop with a plain lit
/// shader) take turns in blocks of <see cref="Block"/> frames, so a busy machine
/// slows all alike.
/// </summary>
public static class Program
{
    /// <summary>
    /// Frames kept from each turn; a turn runs one more, whose time is dropped.
    /// </summary>
    public const int Block = 50;
    /// <summary>
    /// Frames each loop runs before measuring. Their times also grow the scratch list past the 51
    /// entries of a block, so adding times in a measured block allocates nothing.
    /// </summary>
    public const int Warmup = 120;

    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "frames";
        int count = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 0;
        return mode switch
        {
            "frames" => Frames(count > 0 ? count : 1000, null, Quality.High),
            "level" when args.Length > 1 => Frames(args.Length > 2 && int.TryParse(args[2], out int m) && m > 0 ? m : 1000, args[1], LevelQuality(args)),
            "startup" => StartupBench.Run(count > 0 ? count : 7, args.Length > 2 && args[2] != StartupBench.PlainStart ? args[2] : null, args.Length > 3 ? args[3] : null),
            StartupBench.BareWindowMode => StartupBench.BareWindow(),
            BareMemory.Mode => BareMemory.Run(args),
            PictureCompare.Mode => PictureCompare.Run(args),
            SteadyFrames.Mode => SteadyFrames.Run(args),
            _ => Usage(),
        };
    }

    /// <summary>
    /// A missing or unknown word gives Auto without a message, while the "frames" mode is fixed at
    /// High.
    /// </summary>
    private static Quality LevelQuality(string[] args) =>
        args.Length > 3 && QualityChoice.TryParse(args[3], out var q) ? q : Quality.Auto;

    private static int Usage()
    {
        Console.Error.WriteLine("usage: smashline-render-bench frames [FRAMES] | level SCENE [FRAMES] [auto|low|high] | startup [RUNS] [SCENE|plain] [PACKAGE] | bare-draw [TRIANGLES] [FRAMES] [uncapped] | compare BEFORE_DIR AFTER_DIR | steady SCENE [SECONDS] [NEXT_SCENE]");
        return 2;
    }

    /// <summary>Frames of play before a level is measured: the tutorial taken, the belt full.</summary>
    public const int LevelWarmup = 900;

    /// <summary>Ours against the bare loop on the bench scene, or on <paramref name="level"/> played by the built-in player.</summary>
    private static int Frames(int frames, string? level, Quality quality)
    {
        var options = new HostOptions
        {
            Scene = level ?? RenderBenchScene.Name,
            Autoplay = level != null,
            Seed = 1,
            Uncapped = true,
            DataDir = Directory.CreateTempSubdirectory("smashline-bench-").FullName,
        };
        var window = new GameWindow(options);
        window.ApplyQuality(quality);
        using var session = GameSession.Start(options, new DesktopAppHost(), devices: null, headless: false,
            moreContent: catalog => catalog.RegisterScene(RenderBenchScene.Name, RenderBenchScene.Build));
        var loop = session.Loop;
        var renderer = new SceneRenderer
        {
            DrawCanvas = Environment.GetEnvironmentVariable("BENCH_NO_CANVAS") == null,
            DrawEffects = Environment.GetEnvironmentVariable("BENCH_NO_EFFECTS") == null,
        };
        loop.SetScreenSize(window.View.Width, window.View.Height);
        var scene = loop.GetSystem<RenderScene>();
        var scratch = new List<double>();
        if (level != null) RunOurs(loop, renderer, window.View, LevelWarmup, scratch);
        var bare = new RenderBareLoop(scene);
        var plain = new RenderBareLoop(scene, plain: true);

        var ours = new RenderFrameTimes("ours, whole frame");
        var baseline = new RenderFrameTimes("bare raylib, our shader");
        var plainTimes = new RenderFrameTimes("bare raylib, plain lit shader");
        RunOurs(loop, renderer, window.View, Warmup, scratch);
        bare.Run(Warmup, window.View, scratch);
        plain.Run(Warmup, window.View, scratch);
        s_loopMs = s_drawMs = s_swapMs = 0;
        s_frames = 0;
        s_drawBytes = 0;
        long allocated = 0;
        int gcs = GC.CollectionCount(0);
        while (ours.Count < frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            scratch.Clear();
            RunOurs(loop, renderer, window.View, Block + 1, scratch);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            ours.Times.AddRange(scratch.Skip(1));
            scratch.Clear();
            bare.Snapshot(scene);
            bare.Run(Block + 1, window.View, scratch);
            baseline.Times.AddRange(scratch.Skip(1));
            scratch.Clear();
            plain.Snapshot(scene);
            plain.Run(Block + 1, window.View, scratch);
            plainTimes.Times.AddRange(scratch.Skip(1));
        }
        gcs = GC.CollectionCount(0) - gcs;
        var (loopMs, drawMs, swapMs) = (s_loopMs / s_frames, s_drawMs / s_frames, s_swapMs / s_frames);
        long drawBytes = s_drawBytes;
        int measured = ours.Count + (frames / Block) + 1;

        var parts = new FramePassTimes();
        renderer.Timing = parts;
        RunOurs(loop, renderer, window.View, PassFrames, scratch);
        var sent = new FramePassTimes(waitForDriver: false);
        renderer.Timing = sent;
        RunOurs(loop, renderer, window.View, PassFrames, scratch);
        renderer.Timing = null;

        string shot = Path.Combine(Path.GetTempPath(), "smashline-render-bench.png");
        RunOurs(loop, renderer, window.View, 1, scratch);
        new Screenshots(Path.GetTempPath()).Save(shot, window.View);
        bare.Snapshot(scene);
        bare.Run(1, window.View, scratch);
        new Screenshots(Path.GetTempPath()).Save(Path.Combine(Path.GetTempPath(), "smashline-render-bench-bare.png"), window.View);
        plain.Snapshot(scene);
        plain.Run(1, window.View, scratch);
        new Screenshots(Path.GetTempPath()).Save(Path.Combine(Path.GetTempPath(), "smashline-render-bench-plain.png"), window.View);

        Console.WriteLine($"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} window, {(window.Multisampled ? "4x MSAA" : "no MSAA")}; {scene.Renderers.Count} mesh renderers " +
            $"(ours: {renderer.World.DrawCalls} world draw calls, fog by vertex {renderer.World.DrawCallsWith(FogStage.Vertex)}, by pixel {renderer.World.DrawCallsWith(FogStage.Pixel)}; bare: {bare.DrawCalls}), {renderer.Effects.ParticlesDrawn} particles, " +
            $"{loop.FindSystem<CanvasSystem>()?.DrawList.Count ?? 0} canvas graphics");
        Console.WriteLine(ours);
        Console.WriteLine(baseline);
        Console.WriteLine(plainTimes);
        Console.WriteLine($"last frame: {bare.Hidden} hidden and {bare.Culled} culled renderers left out of the bare snapshot, {renderer.World.Culled} culled by ours; {bare.Triangles} triangles, {bare.VertexCount} vertices with flat faces, {plain.VertexCount} as they are");
        Console.WriteLine($"ours, parts of the frame (mean ms): game loop {loopMs:0.000}, drawing {drawMs:0.000}, swap {swapMs:0.000}");
        Console.Write($"ours, drawing by pass with glFinish after each ({parts.Frames} frames, mean ms):");
        foreach (var pass in Enum.GetValues<FramePass>()) Console.Write($" {pass} {parts.Mean(pass):0.000}");
        Console.WriteLine();
        Console.Write($"ours, the main thread's sending of each pass ({sent.Frames} frames, mean ms):");
        foreach (var pass in Enum.GetValues<FramePass>()) Console.Write($" {pass} {sent.Mean(pass):0.000}");
        Console.WriteLine();
        Console.WriteLine($"ratio ours/bare (our shader): median {ours.Median / baseline.Median:0.00}, p95 {ours.P95 / baseline.P95:0.00}");
        Console.WriteLine($"ratio ours/plain (plain lit shader, no fog): median {ours.Median / plainTimes.Median:0.00}, p95 {ours.P95 / plainTimes.P95:0.00}");
        Console.WriteLine($"managed allocation in our measured frames: {allocated} bytes over {measured} frames ({allocated / (double)measured:0.0} per frame), gen-0 collections: {gcs}; of them in drawing: {drawBytes} bytes");
        bare.Dispose();
        plain.Dispose();
        renderer.Dispose();
        window.Close();
        return 0;
    }

    /// <summary>Frames drawn with each pass timed, after the measured ones.</summary>
    private const int PassFrames = 300;

    /// <summary>
    /// Sums over all frames RunOurs has drawn since the last reset; dividing by s_frames gives the
    /// means.
    /// </summary>
    private static double s_loopMs, s_drawMs, s_swapMs;
    private static int s_frames;
    private static long s_drawBytes;

    /// <summary>
    /// Appends one time per frame to the list without clearing it. Each frame runs from the end of
    /// the previous one, so loop, drawing and swap add up to the whole, and the bookkeeping after a
    /// frame counts towards the next frame's loop part.
    /// </summary>
    private static void RunOurs(GameLoop loop, SceneRenderer renderer, GameView view, int frames, List<double> times)
    {
        long last = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            // A fixed step moves the game on by the same amount however long the frame really
            // took.
            loop.Frame(1f / 60f);
            long looped = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw(RenderScene.Of(loop), view);
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            // Covers drawing and the swap, but neither the game loop nor the growth of the times
            // list.
            s_drawBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            long now = Stopwatch.GetTimestamp();
            s_loopMs += Stopwatch.GetElapsedTime(last, looped).TotalMilliseconds;
            s_drawMs += Stopwatch.GetElapsedTime(looped, drawn).TotalMilliseconds;
            s_swapMs += Stopwatch.GetElapsedTime(drawn, now).TotalMilliseconds;
            s_frames++;
            times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
    }
}
