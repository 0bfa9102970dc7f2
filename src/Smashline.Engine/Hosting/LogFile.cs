using System.Text;

namespace Smashline.Engine.Hosting;

/// <summary>
/// The log file of one run. Opening it moves the runs before aside (smashline.log becomes
/// smashline.1.log, and so on), keeping the last <see cref="RunsKept"/> runs; a run's file stops at
/// <see cref="Limit"/> bytes with one line saying so, so a run that logs in a loop cannot fill the disk.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long Limit = 10L * 1024 * 1024;
    public const int RunsKept = 5;

    private readonly StreamWriter _writer;
    private readonly long _limit;
    private long _written;
    private bool _full;

    private LogFile(StreamWriter writer, long limit, long written)
    {
        _writer = writer;
        _limit = limit;
        _written = written;
    }

    /// <summary>The file of the run <paramref name="age"/> runs ago (0: this run's).</summary>
    public static string RunPath(string path, int age) =>
        age == 0 ? path : Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}.{age}{Path.GetExtension(path)}");

    /// <summary>
    /// Moves the earlier runs' files along and opens a new one. A file that cannot be moved (another
    /// copy of the game has it open) is written on at its end rather than lost.
    /// </summary>
    public static LogFile Open(string path, long limit = Limit, int runsKept = RunsKept)
    {
        bool moved = Rotate(path, runsKept);
        var stream = new FileStream(path, moved ? FileMode.Create : FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, limit, stream.Length);
    }

    private static bool Rotate(string path, int runsKept)
    {
        try
        {
            File.Delete(RunPath(path, runsKept - 1));
            for (int age = runsKept - 2; age >= 0; age--)
            {
                string from = RunPath(path, age);
                if (File.Exists(from)) File.Move(from, RunPath(path, age + 1));
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void WriteLine(string line)
    {
        if (_full) return;
        long bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        if (_written + bytes > _limit)
        {
            _full = true;
            _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [warning] The log reached {_limit / (1024 * 1024)} MB; the rest of this run is not written.");
            return;
        }
        _written += bytes;
        _writer.WriteLine(line);
    }

    public void Dispose() => _writer.Dispose();
}
