using System.Reflection;
using Smashline.Content.Autoplay;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.Content.Replays;

/// <summary>
/// Records every level run of the game it belongs to, from the moment the level is built to the
/// moment it is left (or the game quits: <see cref="Finish"/>). A run that sets a new best on its
/// island is kept as the island's best replay (<see cref="BestReplays"/>); with
/// <see cref="RecordFile"/> set, every finished run's replay is written there too. The idle show's
/// runs are not recorded: they are not the player's.
/// </summary>
public sealed class RunRecording : EngineSystem
{
    private ReplayRecorder? _recorder;
    private bool _attached;

    /// <summary>The build that records, as a replay names it.</summary>
    public static string GameVersion { get; } =
        typeof(RunRecording).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>File each finished run's replay is written to (the last run's stays), or null.</summary>
    public string? RecordFile { get; set; }

    /// <summary>The services' settings text the game was started with, which a replay must play with too.</summary>
    public string? Services { get; set; }

    /// <summary>A run was finished and recorded (on the game thread): the online boards send it from here.</summary>
    public event Action<Replay>? Finished;

    /// <summary>The replay of the last finished run, or null.</summary>
    public Replay? LastReplay { get; private set; }

    /// <summary>A run is being recorded now.</summary>
    public bool Recording => _recorder is { IsRecording: true };

    /// <summary>Records <paramref name="loop"/>'s level runs from its next scene load on.</summary>
    public static RunRecording For(GameLoop loop, string? recordFile = null, string? services = null)
    {
        var recording = loop.GetSystem<RunRecording>();
        recording.RecordFile = recordFile;
        recording.Services = services;
        if (!recording._attached)
        {
            recording._attached = true;
            loop.SceneUnloading += _ => recording.Finish();
            loop.SceneBuilding += recording.Begin;
        }
        return recording;
    }

    private void Begin(string scene)
    {
        if (!LevelScenes.IsLevelScene(scene) || Loop.FindSystem<AttractMode>() is { Showing: true }) return;
        var loop = Loop;
        _recorder = ReplayRecorder.Start(loop, scene, GameVersion, Services, () => RunHash.Of(loop));
    }

    /// <summary>Ends the run being recorded (the level is left, or the game quits) and keeps its replay as asked.</summary>
    public void Finish()
    {
        var recorder = _recorder;
        _recorder = null;
        if (recorder == null) return;
        if (!recorder.IsRecording) return;
        using var current = Loop.MakeCurrent();
        var figures = RunFigures.Read();
        var replay = recorder.Finish(figures.Score, figures.Stars);
        LastReplay = replay;
        Finished?.Invoke(replay);
        if (RecordFile != null) WriteRecordFile(replay, RecordFile);
        if (SetNewBest(replay) && App.DataPath.Length > 0) BestReplays.Write(App.DataPath, replay);
    }

    /// <summary>The store's best of the scene rose during the run (the score controller stored it at game over).</summary>
    private bool SetNewBest(Replay replay)
    {
        string scene = replay.Scene;
        int before = replay.StoredValue(PrefKeys.BestFirst(scene)) + replay.StoredValue(PrefKeys.BestSecond(scene));
        if (before == 0) before = replay.StoredValue(PrefKeys.LegacyBest(scene));
        var store = Loop.Preferences;
        int after = store.GetInt(PrefKeys.BestFirst(scene)) + store.GetInt(PrefKeys.BestSecond(scene));
        return after > before && replay.Score >= after;
    }

    private static void WriteRecordFile(Replay replay, string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            AtomicFile.Write(path, ReplayFile.Write(replay));
            Log.Info($"The replay of this run of {replay.Scene} ({replay.Frames} frames, score {replay.Score}) is in '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The replay could not be written to '{path}': {e.Message}");
        }
    }
}
