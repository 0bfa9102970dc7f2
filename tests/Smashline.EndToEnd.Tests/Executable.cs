using System.Diagnostics;

namespace Smashline.EndToEnd.Tests;

/// <summary>The game's executable from the test's output folder, run to its end or started to be killed.</summary>
public static class Executable
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Process Start(params string[] args) => Start(null, args);

    /// <summary>Started with <paramref name="environment"/> added to its environment.</summary>
    public static Process Start(IReadOnlyDictionary<string, string>? environment, params string[] args)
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
        // The labels follow the machine's language: every run here starts in Chinese, the game's
        // default, whatever this machine's locale (its reference pictures were taken in it).
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("LC_MESSAGES");
        start.Environment["LANG"] = "zh_CN.UTF-8";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    public static Result Run(params string[] args) => Run(null, args);

    public static Result Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var p = Start(environment, args);
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within 120 s: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, output.Result, error.Result);
    }
}
