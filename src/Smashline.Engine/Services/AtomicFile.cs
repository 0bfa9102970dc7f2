using System.Text;

namespace Smashline.Engine.Services;

/// <summary>
/// Files the services keep in the data folder, written so a crash leaves the old or the new text,
/// never half of one: a new file beside it (readable and writable by the user alone on Unix),
/// flushed to the disk, then renamed over the old one.
/// </summary>
public static class AtomicFile
{
    public const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Writes <paramref name="text"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, static (name, options) => new FileStream(name, options));

    /// <summary>As <see cref="Write(string, ReadOnlySpan{byte})"/>, with the new file opened by <paramref name="open"/> (tests watch the flush through it).</summary>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Func<string, FileStreamOptions, FileStream> open)
    {
        string fresh = path + ".new";
        File.Delete(fresh);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnly;
        try
        {
            using (var stream = open(fresh, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(fresh, path, overwrite: true);
        }
        catch
        {
            TryDelete(fresh);
            throw;
        }
    }

    /// <summary>Moves a file that cannot be read to "path.damaged-STAMP" (never deleted); returns the new name or null.</summary>
    public static string? MoveAside(string path)
    {
        string target = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
