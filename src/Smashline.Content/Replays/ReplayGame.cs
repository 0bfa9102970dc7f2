using Smashline.Content.Controls;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Content.Replays;

/// <summary>
/// A fresh game that plays a replay: the game's content, a scratch store holding the run's stored
/// values (so nothing of the player's is read or written), the run's services settings, the strike
/// keys, and the generator, clock, window and held input put back where they were when the level was
/// built; then the level is built and <see cref="Playback"/> drives it frame by frame.
/// </summary>
public sealed class ReplayGame : IDisposable
{
    private ReplayGame(GameLoop loop, ReplayPlayback playback)
    {
        Loop = loop;
        Playback = playback;
    }

    public GameLoop Loop { get; }

    public ReplayPlayback Playback { get; }

    /// <summary>Whether this game has <paramref name="scene"/> as a level a replay can be of.</summary>
    public static bool IsReplayableScene(string scene) => LevelScenes.IsLevelScene(scene) && GameContent.SceneNames.Contains(scene);

    /// <summary>
    /// Builds the game for <paramref name="replay"/>; <see cref="ReplayFileException"/> when it is of a
    /// scene this game does not have. <paramref name="setUp"/> runs before the level is built (a host
    /// sets its audio output and application host there).
    /// </summary>
    public static ReplayGame Create(Replay replay, Action<GameLoop>? setUp = null)
    {
        if (!IsReplayableScene(replay.Scene))
            throw new ReplayFileException($"The replay is of a scene this game does not have ('{replay.Scene}').");
        var loop = new GameLoop(GameContent.Register);
        using var current = loop.MakeCurrent();
        var store = new MemoryPreferencesStore();
        foreach (var (key, value) in replay.Preferences) store.SetInt(key, value);
        loop.Preferences = store;
        if (replay.Services != null) ServicesSettings.Parse(replay.Services, "of the replay").ApplyTo(loop);
        loop.GetSystem<StrikeKeys>();
        setUp?.Invoke(loop);
        var playback = new ReplayPlayback(loop, replay, () => RunHash.Of(loop));
        ReplayPlayback.Restore(loop, replay);
        loop.LoadSceneNow(replay.Scene);
        var game = new ReplayGame(loop, playback);
        loop.SceneUnloading += _ =>
        {
            // The run ends where its level goes; the file holds no hash after that.
            game._end ??= RunFigures.Read();
            playback.Checking = false;
        };
        return game;
    }

    private RunFigures? _end;

    /// <summary>The run's score and stars: as the level was left, or as they stand while it is played.</summary>
    public RunFigures Figures
    {
        get
        {
            if (_end is { } end) return end;
            using var current = Loop.MakeCurrent();
            return RunFigures.Read();
        }
    }

    /// <summary>Whether the frames played so far agree with the file: every hash, and at the end the score and stars.</summary>
    public bool Matches
    {
        get
        {
            if (Playback.FirstDivergence != null) return false;
            var end = Figures;
            return !Playback.Finished || (end.Score == Playback.Replay.Score && end.Stars == Playback.Replay.Stars);
        }
    }

    public void Dispose() => Loop.Preferences.Dispose();
}
