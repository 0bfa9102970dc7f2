/*
 * Runs one headless game for a set number of frames and checks that its memory and frame time do
 * not creep up. A preferences store is filled first; then an island tour drives the game as its
 * input source while the loop looks after each frame for errors, a negative balance and new level
 * scenes. Each further seven levels played close a lap, which records its figures and clears the
 * frame times. The verdict weighs the first lap against the last.
 */
using Smashline.Desktop.CommandLine;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit.Abstractions;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// The built-in player round every island and the menu for a long session (SMASHLINE_SOAK_MINUTES of
/// game time, outside the regular suite). One lap of the islands takes about five minutes; memory and
/// frame time after the last lap must be within 10% of those after the first.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Islands = 7;
    private const float LevelSeconds = 40f;
    private const double Growth = 1.10;

    private sealed record Lap(int Frame, long Memory, double MedianMs, double MeanMs);

    [SoakFact]
    public void ALongSessionRoundTheIslandsKeepsItsMemoryAndFrameTime()
    {
        // Counts 60 frames to a second, so 60 minutes give 216,000 frames. Minutes is not null
        // here, since the attribute skips the test otherwise.
        int frames = (int)(SoakFactAttribute.Minutes!.Value * 60 * 60);
        using var temp = new TempFolder();
        // The block closes the store before the game starts on the same folder.
        using (var store = new SqlitePreferencesStore(temp.File(DataFolder.PreferencesFile)))
        {
            for (int m = 3; m < Islands; m++) store.SetInts((PrefKeys.Unlocked(m), 1), (PrefKeys.Owned(PrefKeys.IslandsPanel, m), 1));
        }
        var tour = new IslandTour(Islands, LevelSeconds);
        using var game = HeadlessGame.Start(new HostOptions { Scene = LevelScenes.MainMenu, Seed = 3, Autoplay = true, DataDir = temp.Path }, tour);
        var laps = new List<Lap>();
        var levels = new HashSet<string>();
        int lapsDone = 0;
        for (int frame = 1; frame <= frames; frame++)
        {
            game.Frame();
            if (LevelScenes.IsLevelScene(game.Loop.ActiveSceneName)) levels.Add(game.Loop.ActiveSceneName);
            if (game.Errors.Count > 0) Assert.Fail($"frame {frame}: {game.Errors[0]}");
            if (game.Balance < 0) Assert.Fail($"frame {frame}: the balance is {game.Balance}");
            // Integer division: 0 to 6 levels played give 0, the seventh gives 1 and closes the
            // first lap.
            if (tour.LevelsPlayed / Islands == lapsDone) continue;
            lapsDone++;
            var steady = game.Times.Steady.Order().ToArray();
            // Collecting first leaves garbage out of the figure, so laps compare by what is still
            // held.
            laps.Add(new Lap(frame, GC.GetTotalMemory(forceFullCollection: true), steady[steady.Length / 2], steady.Average()));
            // Without this a later lap's median would still include the frames of earlier ones.
            game.Times.Clear();
            var faults = KeyRules.Violations(game.Loop.Preferences.Snapshot());
            if (faults.Count > 0) Assert.Fail($"frame {frame}: {string.Join("; ", faults)}");
        }
        foreach (var lap in laps)
            output.WriteLine($"lap at {lap.Frame / 3600.0:F1} min: managed memory {lap.Memory / 1024} KiB, steady frame median {lap.MedianMs:F3} ms, mean {lap.MeanMs:F3} ms");
        Assert.Equal(Islands, levels.Count);
        Assert.True(laps.Count >= 2, $"{laps.Count} laps: the session is too short to compare");
        // Only memory and the median are judged; the mean is just printed.
        var (first, last) = (laps[0], laps[^1]);
        Assert.True(last.Memory <= first.Memory * Growth, $"memory grew from {first.Memory} to {last.Memory} bytes");
        Assert.True(last.MedianMs <= first.MedianMs * Growth, $"the frame's median grew from {first.MedianMs:F3} to {last.MedianMs:F3} ms");
    }
}
