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

    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();

    /// <summary>Runs the game (its plain start, or <paramref name="scene"/>) and the bare window in turns.</summary>
    public static int Run(int runs, string? scene = null)
    {
        string dir = AppContext.BaseDirectory;
        var game = new List<double>();
        var bare = new List<double>();
        string data = Directory.CreateTempSubdirectory("smashline-startup-").FullName;
        for (int i = 0; i < runs; i++)
        {
            var output = scene == null
                ? Start(Path.Combine(dir, "smashline.dll"), "--frames", "1", "--verbose", "--data-dir", data)
                : Start(Path.Combine(dir, "smashline.dll"), "--frames", "1", "--verbose", "--data-dir", data, "--scene", scene);
            var m = FirstFrame().Match(output);
            if (m.Success) game.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            var b = Start(Path.Combine(dir, "smashline-render-bench.dll"), BareWindowMode).Trim();
            if (double.TryParse(b, NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) bare.Add(ms);
        }
        Console.WriteLine($"start-up to first frame over {runs} runs ({scene ?? "plain start"}): game median {Median(game):0} ms (min {game.Min():0}, max {game.Max():0}); bare raylib window median {Median(bare):0} ms; ratio {Median(game) / Median(bare):0.00}");
        return 0;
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

    private static string Start(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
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
