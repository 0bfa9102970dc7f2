/*
 * Plays each scene inside the test process with seeded random input and looks for damage after
 * every frame: a logged error or a negative balance and, at intervals, stored keys that break
 * their rules. Input may lead into other scenes, so the route is kept for the report. Frame times
 * are judged once the run is over.
 */
using Xunit.Abstractions;
using Smashline.Content;
using Smashline.Desktop.CommandLine;
using Smashline.Game.Core;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// Random presses, drags, taps, wheel turns and keys in every scene of the game. Fixed seeds in the
/// suite; SMASHLINE_FUZZ_SEED and SMASHLINE_FUZZ_FRAMES run other seeds and longer.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class FuzzTests(ITestOutputHelper output)
{
    private const int DefaultFrames = 20_000;
    private const double FrameLimitMs = 50;
    private const int KeyCheckEvery = 250;

    public static TheoryData<string> Scenes() => new(GameContent.SceneNames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void RandomInputBreaksNothing(string scene)
    {
        // Each scene gets 1000 plus its place in the list; a seed from the environment serves them
        // all.
        int seed = EnvironmentNumber("SMASHLINE_FUZZ_SEED") ?? 1000 + GameContent.SceneNames.ToList().IndexOf(scene);
        int frames = EnvironmentNumber("SMASHLINE_FUZZ_FRAMES") ?? DefaultFrames;
        string run = $"{scene}, seed {seed}";

        // One number seeds both game and input, so the seed in a failure message is enough to
        // start that run again.
        using var game = HeadlessGame.Start(new HostOptions { Scene = scene, Seed = seed }, new FuzzInput(seed));
        var visited = new List<string> { game.Loop.ActiveSceneName };
        for (int frame = 1; frame <= frames; frame++)
        {
            game.Frame();
            if (game.Loop.ActiveSceneName != visited[^1]) visited.Add(game.Loop.ActiveSceneName);
            if (game.Errors.Count > 0) Assert.Fail($"{run}, frame {frame}: {game.Errors[0]}");
            if (game.Balance < 0) Assert.Fail($"{run}, frame {frame}: the balance is {game.Balance}");
            // A fault reported at frame 500 arose after frame 250; the last frame is checked
            // whatever its number.
            if (frame % KeyCheckEvery == 0 || frame == frames)
            {
                var faults = KeyRules.Violations(game.Loop.Preferences.Snapshot());
                if (faults.Count > 0) Assert.Fail($"{run}, frame {frame} ({game.Loop.ActiveSceneName}): {string.Join("; ", faults)}");
            }
        }
        output.WriteLine($"{run}: {frames} frames through {string.Join(" > ", visited)}; balance {game.Balance}; "
            + $"steady frames {game.Times.Steady.Count}, mean {game.Times.Mean:F3} ms, longest {game.Times.Max:F1} ms");
        // With no scene change, 20,000 frames leave 19,880 steady ones, of which 19 may exceed the
        // limit.
        if (game.Times.Judge(FrameLimitMs) is { } slow) Assert.Fail($"{run}: {slow}");
    }

    /// <summary>
    /// Null when the variable is unset or not a whole number, and the caller's default then
    /// applies.
    /// </summary>
    private static int? EnvironmentNumber(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int n) ? n : null;
}
