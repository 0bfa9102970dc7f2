/*
 * Starts the game as a separate dotnet process with its output redirected. Run waits for the end
 * and collects the result, while Start hands the live process to the caller, who must dispose of
 * it.
 */
using System.Diagnostics;

namespace Smashline.EndToEnd.Tests;

/// <summary>The game's executable from the test's output folder, run to its end or started to be killed.</summary>
public static class Executable
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Process Start(params string[] args)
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
        return Process.Start(start)!;
    }

    public static Result Run(params string[] args)
    {
        using var p = Start(args);
        // Both streams are read while the game runs; if one pipe filled up unread, the game would
        // block on writing and the wait would time out.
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
