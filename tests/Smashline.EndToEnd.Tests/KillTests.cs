using System.Diagnostics;
using Smashline.Desktop.CommandLine;
using Smashline.Engine.Input;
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
    private const int Seed = 7;
    private const int StartingStars = 5000;
    private const string EquipAck = "ToolLevel_1 = 1";

    [Fact]
    public void Killed_at_random_points_the_game_loses_nothing_it_acknowledged()
    {
        using var temp = new TempFolder();
        var plan = Plan(temp.File("plan"));
        string script = temp.File("session.txt");
        File.WriteAllText(script, plan.Script);

        // The executable plays the same session to the same end: the planned states are the real ones.
        string whole = Seeded(temp.File("whole"));
        var clock = Stopwatch.StartNew();
        var run = Executable.Run(SessionArguments(whole, script, plan.Frames));
        double sessionSeconds = clock.Elapsed.TotalSeconds;
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(plan.States[^1], Read(whole));
        int lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

        var random = new Random(EnvironmentSeed() ?? 11);
        var kills = Enumerable.Range(0, Kills).Select(i => (Folder: temp.File($"kill-{i}"), AfterLines: random.Next(lines), Extra: random.Next(400))).ToArray();
        var results = new string?[Kills];
        var reached = new int[Kills];
        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            results[i] = KillAndReopen(Seeded(kills[i].Folder), script, plan, kills[i].AfterLines, kills[i].Extra, out reached[i]));
        var failures = results.Select((r, i) => r == null ? null : $"kill {i} (after {kills[i].AfterLines} lines): {r}").OfType<string>().ToList();
        output.WriteLine($"{plan.States.Count} states over {plan.Frames} frames, {lines} log lines, {sessionSeconds:F1} s a session; states reopened: {string.Join(" ", reached.Order())}");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private sealed record Session(string Script, int Frames, List<Dictionary<string, int>> States, int EquippedState);

    /// <summary>Plays the session in this process and keeps every state of the store it passes through.</summary>
    private static Session Plan(string folder)
    {
        var planner = new SessionPlanner()
            .Click(120, "StoreButton")
            .Key(60, Key.Right)
            .Click(60, "shop_0(Clone)", "Tools/Pages/Tool1/Card/Buy")
            .Click(30, "shop_0(Clone)", "Tools/Pages/Tool1/Card/Equip")
            .Key(60, Key.Enter)
            .Keys(20, 120, Key.Space)
            .Key(30, Key.Escape)
            .Key(30, Key.Escape)
            .Key(120, Key.Right).Key(40, Key.Right).Key(40, Key.Right)
            .Click(60, ObjectNames.IslandsPanel, "Pages/Island3/Locked/BuyButton")
            .Key(150, Key.Enter)
            .Keys(20, 60, Key.Space)
            .Key(30, Key.Escape)
            .Key(30, Key.Escape);
        using var game = HeadlessGame.Start(Options(Seeded(folder)), planner);
        var states = new List<Dictionary<string, int>> { Snapshot(game) };
        int equipped = -1;
        var scenes = new HashSet<string>();
        int frames = 0;
        for (; !planner.Done || frames % 60 != 0; frames++)
        {
            game.Frame();
            scenes.Add(game.Loop.ActiveSceneName);
            var now = Snapshot(game);
            if (!Same(now, states[^1])) states.Add(now);
            if (equipped < 0 && now.GetValueOrDefault(PrefKeys.Tool("Level_1")) == 1) equipped = states.Count - 1;
            Assert.True(frames < 20_000, "the session never ends");
        }
        Assert.Null(planner.Failure);
        Assert.Empty(game.Errors);
        var end = states[^1];
        Assert.Equal(1, end.GetValueOrDefault(PrefKeys.Owned("Level_1", 1)));
        Assert.Equal(1, end.GetValueOrDefault(PrefKeys.Unlocked(3)));
        Assert.Contains("Level_1", scenes);
        Assert.Contains("Level_4", scenes);
        Assert.True(equipped > 0, "the tool was never equipped");
        Assert.True(end[PrefKeys.Star] > StartingStars - 100 - 300, "no star was banked");
        return new Session(planner.Script, frames, states, equipped);
    }

    /// <summary>Kills the game (SIGKILL) some time after some of its log lines, then checks the store and plays on it; null when all is well.</summary>
    private static string? KillAndReopen(string folder, string script, Session plan, int afterLines, int extraMs, out int at)
    {
        at = -1;
        var seen = new List<string>();
        using (var game = Executable.Start(SessionArguments(folder, script, plan.Frames)))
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
            Thread.Sleep(extraMs);
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
        if (Directory.GetFiles(folder, DataFolder.PreferencesFile + ".damaged-*").Length > 0) return "the store was damaged";
        var state = Read(folder);
        at = plan.States.FindLastIndex(s => Same(s, state));
        if (at < 0) return "the store holds a state the session never had: " + string.Join(", ", state.Select(p => $"{p.Key}={p.Value}"));
        bool acknowledged;
        lock (seen) acknowledged = seen.Any(l => l.Contains(EquipAck));
        if (acknowledged && at < plan.EquippedState) return $"the equipped tool was acknowledged but the store is at state {at}";
        var faults = KeyRules.Violations(state);
        if (faults.Count > 0) return string.Join("; ", faults);
        var again = Executable.Run("--headless", "--frames", "120", "--scene", LevelScenes.MainMenu, "--data-dir", folder);
        return again.ExitCode == 0 ? null : "the reopened game failed: " + again.Error;
    }

    private static HostOptions Options(string folder) => new() { Scene = LevelScenes.MainMenu, Seed = Seed, DataDir = folder };

    private static string[] SessionArguments(string folder, string script, int frames) =>
        ["--headless", "--frames", frames.ToString(), "--scene", LevelScenes.MainMenu, "--seed", Seed.ToString(), "--data-dir", folder, "--input", script];

    private static string Seeded(string folder)
    {
        Directory.CreateDirectory(folder);
        using var store = new SqlitePreferencesStore(Path.Combine(folder, DataFolder.PreferencesFile));
        store.SetInt(PrefKeys.Star, StartingStars);
        return folder;
    }

    private static Dictionary<string, int> Snapshot(HeadlessGame game) => new(game.Loop.Preferences.Snapshot());

    private static Dictionary<string, int> Read(string folder)
    {
        using var store = new SqlitePreferencesStore(Path.Combine(folder, DataFolder.PreferencesFile));
        return new Dictionary<string, int>(store.Snapshot());
    }

    private static bool Same(IReadOnlyDictionary<string, int> a, IReadOnlyDictionary<string, int> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out int v) && v == p.Value);

    private static int? EnvironmentSeed() =>
        int.TryParse(Environment.GetEnvironmentVariable("SMASHLINE_KILL_SEED"), out int n) ? n : null;
}
