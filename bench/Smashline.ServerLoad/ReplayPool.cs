using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Smashline.ServerLoad;

/// <summary>
/// Distinct runs to submit: the built-in player plays each level with its own seed for the given
/// frames, headless, recorded with --record by the game's own executable. Each run's score is read
/// from the same run's summary line, so the test knows what every verified score must be.
/// </summary>
public static class ReplayPool
{
    public sealed record Run(string Scene, int Seed, byte[] Replay, long Score);

    public static async Task<List<Run>> MakeAsync(LoadOptions o, string folder)
    {
        string game = Path.Combine(o.Repo, "src/Smashline.Desktop/bin/Release/net10.0/smashline.dll");
        if (!File.Exists(game)) throw new FileNotFoundException($"Build the game first (dotnet build -c Release): {game} is missing.");
        Directory.CreateDirectory(folder);
        var gate = new SemaphoreSlim(Math.Max(1, Environment.ProcessorCount / 2));
        var runs = await Task.WhenAll(Enumerable.Range(0, o.Replays).Select(async i =>
        {
            await gate.WaitAsync();
            try
            {
                string scene = "Level_" + (1 + i % 7).ToString(CultureInfo.InvariantCulture);
                int seed = 1000 + i;
                string file = Path.Combine(folder, $"{scene}-{seed}.slrp");
                string summary = await RunAsync("dotnet", [game, "--headless", "--autoplay", "--scene", scene, "--seed", seed.ToString(CultureInfo.InvariantCulture),
                    "--frames", o.ReplayFrames.ToString(CultureInfo.InvariantCulture), "--record", file]);
                using var line = JsonDocument.Parse(summary.Trim().Split('\n')[^1]);
                long score = line.RootElement.GetProperty("score").GetInt64();
                return new Run(scene, seed, await File.ReadAllBytesAsync(file), score);
            }
            finally
            {
                gate.Release();
            }
        }));
        return [.. runs];
    }

    private static async Task<string> RunAsync(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} failed ({p.ExitCode}): {await errors}");
        return await output;
    }
}
