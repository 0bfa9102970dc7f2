/*
 * Plays recorded runs with the built-in player and inspects the best-replay file they leave in a
 * temporary data folder. PlayToTheEnd starts a fresh RecordedRun on each call, so the folder is
 * what carries over from one run to the next, and the score to beat is handed in as a preference.
 * The last test plays the saved run's island as an idle show, first live in the level and then as
 * a replay handed to the host.
 */
using Smashline.Content.Autoplay;
using Smashline.Content.Replays;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Replays;

/// <summary>A run that sets a new best on its island is kept as the island's best replay, and only such a run.</summary>
[Collection(ContentCollection.Name)]
public sealed class BestReplayTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("best-replays-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string BestFile => BestReplays.PathOf(_data, LevelScenes.Level1);

    /// <summary>A poor player's run of the woods to its game over, then back to the menu.</summary>
    private Replay PlayToTheEnd(int storedBest, int seed = 5)
    {
        // The low skill makes the run end in a game over, and the seed varies it between calls.
        using var run = new RecordedRun(seed, skill: 0.2f, dataPath: _data);
        Preferences.SetInt(PrefKeys.Tutorial(LevelScenes.Level1), 1);
        // Both parts of the best score are stored together before the level loads. A storedBest of
        // 0 writes nothing, so the run meets no earlier best.
        if (storedBest > 0) Preferences.SetInts([(PrefKeys.BestFirst(LevelScenes.Level1), storedBest), (PrefKeys.BestSecond(LevelScenes.Level1), 0)]);
        run.Sim.Load(LevelScenes.Level1);
        run.PlayUntilOver();
        // The replay is read only after the level has been left for the menu.
        run.Sim.Load(LevelScenes.MainMenu);
        return run.Recording.LastReplay!;
    }

    [Fact]
    public void ANewBestIsWrittenWholeAndALesserRunLeavesItAlone()
    {
        var best = PlayToTheEnd(storedBest: 0);
        Assert.True(best.Score > 0);
        Assert.True(File.Exists(BestFile));
        Assert.False(File.Exists(BestFile + ".new"), "the file was not renamed into place");
        byte[] written = File.ReadAllBytes(BestFile);
        Assert.Equal(best.Score, ReplayFile.Read(written).Score);

        // The bar is set 100 above the first score, so this run must fall short of it; the next
        // line confirms that before the file is compared byte for byte.
        var lesser = PlayToTheEnd(storedBest: best.Score + 100, seed: 6);
        Assert.True(lesser.Score < best.Score + 100);
        Assert.Equal(written, File.ReadAllBytes(BestFile));
    }

    [Fact]
    public void AGameWithoutADataFolderKeepsNoBestReplay()
    {
        using var run = new RecordedRun(5, skill: 0.2f);
        Preferences.SetInt(PrefKeys.Tutorial(LevelScenes.Level1), 1);
        run.Sim.Load(LevelScenes.Level1);
        run.PlayUntilOver();
        run.Sim.Load(LevelScenes.MainMenu);
        Assert.NotNull(run.Recording.LastReplay);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data));
    }

    [Fact]
    public void TheIdleShowPlaysTheIslandsBestRunWhenTheHostPlaysReplaysAndKeepsNoReplayOfItsOwn()
    {
        PlayToTheEnd(storedBest: 0);
        byte[] best = File.ReadAllBytes(BestFile);
        using var run = new RecordedRun(7, skill: 1f, dataPath: _data);
        var attract = run.Sim.Loop.GetSystem<AttractMode>();
        // The player is switched off and handed to attract mode, so the menu can sit untouched
        // until the idle time has passed.
        run.Player.Enabled = false;
        attract.Player = run.Player;
        var theater = run.Sim.Loop.GetSystem<ReplayTheater>();
        run.Sim.Load(LevelScenes.MainMenu);

        // While the theater is not open there is nothing to take, and the show is played live in
        // the level itself.
        run.Sim.StepSeconds(AttractMode.IdleSeconds + 1f);
        var showing = theater.Take();
        Assert.Null(showing);
        Assert.Equal(LevelScenes.Level1, run.Sim.Loop.ActiveSceneName);
        // The built-in player's show is not the player's run: it is not recorded.
        Assert.False(run.Recording.Recording);

        // A key press breaks off the live show. The idle time then has to pass again, now with the
        // theater open, and the game stays on the menu while the host receives the replay.
        run.Sim.Input.Tap(run.Sim.Frame + 1, Smashline.Engine.Input.Key.Space);
        run.Sim.Step(3);
        theater.Open = true;
        run.Sim.StepSeconds(AttractMode.IdleSeconds + 1f);
        showing = theater.Take();
        Assert.NotNull(showing);
        Assert.True(showing!.IsShow);
        Assert.Equal(LevelScenes.Level1, showing.Replay.Scene);
        Assert.Equal(LevelScenes.MainMenu, run.Sim.Loop.ActiveSceneName);
        // Neither show may have rewritten the saved best.
        Assert.Equal(best, File.ReadAllBytes(BestFile));
    }
}
