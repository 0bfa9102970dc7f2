using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Services;

namespace Smashline.Content.Replays;

/// <summary>
/// The best run of each island, kept as "replays/&lt;scene&gt;-best.slrp" in the data folder. A new
/// best is written beside the old one and renamed over it, so the best before it stays until the
/// new one is whole. A game without a data folder (a headless run that keeps nothing) has none.
/// </summary>
public static class BestReplays
{
    public const string Folder = "replays";

    /// <summary>Where the best replay of <paramref name="scene"/> lives in <paramref name="dataPath"/>.</summary>
    public static string PathOf(string dataPath, string scene) => Path.Combine(dataPath, Folder, scene + "-best" + ReplayFile.Extension);

    /// <summary>Whether the running game's data folder holds a best replay of <paramref name="scene"/>.</summary>
    public static bool Exists(string scene) => App.DataPath.Length > 0 && File.Exists(PathOf(App.DataPath, scene));

    /// <summary>The running game's best replay file of <paramref name="scene"/>, or null without a data folder.</summary>
    public static string? FileOf(string scene) => App.DataPath.Length == 0 ? null : PathOf(App.DataPath, scene);

    /// <summary>When the file at <paramref name="path"/> was last written, or null when there is none (no allocation).</summary>
    public static DateTime? Stamp(string? path) => path != null && File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;

    /// <summary>The best replay of <paramref name="scene"/>, or null (logged) when there is none or it cannot be played.</summary>
    public static Replay? Read(string scene)
    {
        if (!Exists(scene)) return null;
        string path = PathOf(App.DataPath, scene);
        try
        {
            var replay = ReplayFile.ReadFile(path);
            if (replay.Scene == scene) return replay;
            Log.Warning($"The best replay '{path}' is of {replay.Scene}, not {scene}; it is left alone.");
        }
        catch (ReplayFileException e)
        {
            Log.Warning($"The best replay '{path}' cannot be played: {e.Message}");
        }
        return null;
    }

    /// <summary>Writes <paramref name="replay"/> as its scene's best; a failure is logged and the old best stays.</summary>
    public static bool Write(string dataPath, Replay replay)
    {
        string path = PathOf(dataPath, replay.Scene);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, ReplayFile.Write(replay));
            Log.Info($"New best on {replay.Scene} ({replay.Score}): its replay is in '{path}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The best replay of {replay.Scene} could not be written to '{path}': {e.Message}");
            return false;
        }
    }
}
