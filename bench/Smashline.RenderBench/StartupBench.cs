using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Smashline.RenderBench;

/// <summary>
/// Start-up to the first drawn frame, measured from process start: the game (its own log line) and,
/// for scale, a bare raylib window of the same size that draws one frame.
/// </summary>
public static partial class StartupBench
{
    public const string BareWindowMode = "bare-window";

    /// <summary>Names the plain start where a scene would go, so that a package can follow it.</summary>
    public const string PlainStart = "plain";

    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();

    /// <summary>
    /// Runs the developer build of the game (its plain start, or <paramref name="scene"/>), the
    /// packaged game's program <paramref name="package"/> when one is given, and the bare window, in turns.
    /// </summary>
    public static int Run(int runs, string? scene = null, string? package = null)
    {
        string dir = AppContext.BaseDirectory;
        var game = new List<double>();
        var packaged = new List<double>();
        var bare = new List<double>();
        string data = Directory.CreateTempSubdirectory("smashline-startup-").FullName;
        string[] gameArgs = scene == null
            ? ["--frames", "1", "--verbose", "--data-dir", data]
            : ["--frames", "1", "--verbose", "--data-dir", data, "--scene", scene];
        for (int i = 0; i < runs; i++)
        {
            AddFirstFrame(game, Start("dotnet", [Path.Combine(dir, "smashline.dll"), .. gameArgs]));
            if (package != null) AddFirstFrame(packaged, Start(package, gameArgs));
            var b = Start("dotnet", Path.Combine(dir, "smashline-render-bench.dll"), BareWindowMode).Trim();
            if (double.TryParse(b, NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) bare.Add(ms);
        }
        string what = scene ?? "plain start";
        Console.WriteLine($"start-up to first frame over {runs} runs ({what}): game median {Median(game):0} ms (min {game.Min():0}, max {game.Max():0}); bare raylib window median {Median(bare):0} ms; ratio {Median(game) / Median(bare):0.00}");
        if (package != null)
        {
            Console.WriteLine($"start-up to first frame over {runs} runs ({what}): package median {Median(packaged):0} ms (min {packaged.Min():0}, max {packaged.Max():0}); ratio to the bare window {Median(packaged) / Median(bare):0.00}");
        }
        return 0;
    }

    private static void AddFirstFrame(List<double> times, string output)
    {
        var m = FirstFrame().Match(output);
        if (m.Success) times.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>Opens a window like the game's (same size and multisampling), draws one frame, prints the time since process start.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window the game opens here: on a software renderer its automatic quality leaves out multisampling.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine((DateTime.Now - self.StartTime).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }

    private static string Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = err.Result;
        return output;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var s = values.OrderBy(v => v).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
