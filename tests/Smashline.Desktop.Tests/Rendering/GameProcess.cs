using System.Diagnostics;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// Runs the game's executable from the test's output folder. A window per process: raylib keeps one
/// window per process, so every drawn test starts its own.
/// </summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "smashline.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, output.Result, error.Result);
    }

    /// <summary>Draws a scene for some frames and returns the screenshot's path.</summary>
    public static string Screenshot(string folder, string scene, int frame, string size = "540x960")
    {
        string file = Path.Combine(folder, $"{scene}.png");
        var r = Run(TimeSpan.FromSeconds(60), "--scene", scene, "--screenshot", file, "--at-frame", frame.ToString(),
            "--window", size, "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--uncapped");
        Assert.True(r.ExitCode == 0 && File.Exists(file), $"The game failed to draw '{scene}' (exit {r.ExitCode}):\n{r.Error}\n{r.Output}");
        return file;
    }
}
