namespace Smashline.Engine.Storage;

/// <summary>
/// A store file and its WAL side files (-wal, -shm) as they were found before SQLite opened them,
/// and moving all three aside together. SQLite rebuilds the -shm index on open, so its bytes are
/// taken beforehand and the moved copy gets them back; a side file SQLite only created is dropped.
/// </summary>
internal sealed class StoreFiles
{
    private const long MaxIndexBytes = 16L << 20;
    private static readonly string[] s_sides = ["-wal", "-shm"];

    private StoreFiles(bool hadWal, bool hadShm, byte[]? shm)
    {
        HadWal = hadWal;
        HadShm = hadShm;
        Shm = shm;
    }

    public bool HadWal { get; }

    public bool HadShm { get; }

    public byte[]? Shm { get; }

    public static StoreFiles Capture(string path)
    {
        bool hadShm = File.Exists(path + "-shm");
        byte[]? shm = null;
        if (hadShm)
        {
            try
            {
                if (new FileInfo(path + "-shm").Length <= MaxIndexBytes) shm = File.ReadAllBytes(path + "-shm");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                shm = null;
            }
        }
        return new StoreFiles(File.Exists(path + "-wal"), hadShm, shm);
    }

    /// <summary>
    /// Renames the file and the side files it had to one free name "path.damaged-STAMP[-n]" and
    /// writes the report beside them. Returns the new name of the main file, or null when it could
    /// not be moved (then nothing was moved).
    /// </summary>
    public static string? MoveAside(string path, StoreFiles before, string? report, out string? reportPath)
    {
        reportPath = null;
        if (!File.Exists(path)) return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        string target = $"{path}.damaged-{stamp}";
        for (int n = 1; Taken(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (var side in s_sides)
        {
            bool had = side == "-wal" ? before.HadWal : before.HadShm;
            TryQuietly(() =>
            {
                if (!File.Exists(path + side)) return;
                if (had) File.Move(path + side, target + side);
                else File.Delete(path + side);
            });
        }
        if (before.Shm != null) TryQuietly(() => File.WriteAllBytes(target + "-shm", before.Shm));
        if (report != null && TryQuietly(() => File.WriteAllText(target + ".report.txt", report + "\n")))
        {
            reportPath = target + ".report.txt";
        }
        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm") || File.Exists(target + ".report.txt");

    private static bool TryQuietly(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
