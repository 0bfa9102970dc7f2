using System.Diagnostics;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit.Abstractions;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// The game's own process killed with SIGKILL at random points of a session that buys, equips, plays
/// and banks. Every reopened store must be one the session really passed through (nothing half-written),
/// no earlier than what the game had acknowledged, and the game must play on it.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class KillTests(ITestOutputHelper output)
{
    private const int Kills = 50;
    private const string EquipAck = "ToolLevel_1 = 1";

    [Fact]
    public void KilledAtRandomPointsTheGameLosesNothingItAcknowledged()
    {
        using var temp = new TempFolder();
        var plan = ShopSession.Plan(temp.File("plan"));
        string script = temp.File("session.txt");
        File.WriteAllText(script, plan.Script);

        // The executable plays the same session: the same purchases (the runs' scores may differ, as
        // the remote configuration answers on a worker thread, a frame sooner or later).
        string whole = ShopSession.Seeded(temp.File("whole"));
        var clock = Stopwatch.StartNew();
        var run = Executable.Run(Verbose(ShopSession.Headless(whole, script, plan.Frames)));
        double sessionSeconds = clock.Elapsed.TotalSeconds;
        Assert.True(run.ExitCode == 0, run.Error);
        var end = ShopSession.Read(whole);
        foreach (var key in ShopSession.Purchases) Assert.Equal(plan.States[^1].GetValueOrDefault(key), end.GetValueOrDefault(key));
        int lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

        var random = new Random(EnvironmentSeed() ?? 11);
        var kills = Enumerable.Range(0, Kills).Select(i => (Folder: temp.File($"kill-{i}"), AfterLines: random.Next(lines), Extra: random.Next(400))).ToArray();
        var results = new string?[Kills];
        var reached = new int[Kills];
        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            results[i] = KillAndReopen(ShopSession.Seeded(kills[i].Folder), script, plan, kills[i].AfterLines, kills[i].Extra, out reached[i]));
        var failures = results.Select((r, i) => r == null ? null : $"kill {i} (after {kills[i].AfterLines} lines): {r}").OfType<string>().ToList();
        output.WriteLine($"{plan.States.Count} states over {plan.Frames} frames, {lines} log lines, {sessionSeconds:F1} s a session; states reopened: {string.Join(" ", reached.Order())}");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Kills the game (SIGKILL) some time after some of its log lines, then checks the store and plays on it; null when all is well.</summary>
    private static string? KillAndReopen(string folder, string script, ShopSession.Session plan, int afterLines, int extraMs, out int at)
    {
        at = -1;
        var seen = new List<string>();
        using (var game = Executable.Start(Verbose(ShopSession.Headless(folder, script, plan.Frames))))
        {
            var enough = new ManualResetEventSlim();
            game.ErrorDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (seen)
                {
                    seen.Add(e.Data);
                    if (seen.Count > afterLines) enough.Set();
                }
            };
            game.BeginErrorReadLine();
            game.StandardOutput.ReadToEndAsync();
            enough.Wait(TimeSpan.FromSeconds(60));
            // A real process is being killed at a random moment of its own run: this wait is on the
            // game's wall clock by design, not a game-time rule.
            Thread.Sleep(extraMs);
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
        if (Directory.GetFiles(folder, DataFolder.PreferencesFile + ".damaged-*").Length > 0) return "the store was damaged";
        var state = ShopSession.Read(folder);
        at = plan.States.FindLastIndex(s => ShopSession.Same(s, state));
        // A run that went otherwise than planned leaves other scores: then its purchases must still be
        // a state the session had, written whole.
        if (at < 0 && plan.States.FindLastIndex(s => ShopSession.Purchases.All(k => s.GetValueOrDefault(k) == state.GetValueOrDefault(k))) is var bought && bought < 0)
            return "the store holds purchases the session never had: " + string.Join(", ", state.Select(p => $"{p.Key}={p.Value}"));
        bool acknowledged;
        lock (seen) acknowledged = seen.Any(l => l.Contains(EquipAck));
        if (acknowledged && (state.GetValueOrDefault(PrefKeys.Tool("Level_1")) != 1 || state.GetValueOrDefault(PrefKeys.Owned("Level_1", 1)) != 1))
            return "the equipped tool was acknowledged but the store does not hold it";
        var faults = KeyRules.Violations(state);
        if (faults.Count > 0) return string.Join("; ", faults);
        var again = Executable.Run("--headless", "--frames", "120", "--scene", LevelScenes.MainMenu, "--data-dir", folder);
        return again.ExitCode == 0 ? null : "the reopened game failed: " + again.Error;
    }

    /// <summary>Every log line on the error stream: the kill points are counted in them, and the equip is acknowledged by one.</summary>
    private static string[] Verbose(string[] arguments) => [.. arguments, "--verbose"];

    private static int? EnvironmentSeed() =>
        int.TryParse(Environment.GetEnvironmentVariable("SMASHLINE_KILL_SEED"), out int n) ? n : null;
}
