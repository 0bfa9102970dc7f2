using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// Writes each frame's stage times as CSV (--frame-times), one line per frame in microseconds:
/// frame, input, update, draw, wait, present, total. Lines are formatted into a reused buffer, so
/// keeping the file costs the frame no allocation.
/// </summary>
public sealed class FrameTimesFile : IDisposable
{
    public const string Header = "frame,input_us,update_us,draw_us,wait_us,present_us,total_us";

    private readonly TextWriter _writer;
    private readonly char[] _line = new char[160];

    public FrameTimesFile(TextWriter writer)
    {
        _writer = writer;
        _writer.WriteLine(Header);
    }

    /// <summary>Creates the file (and its folder); a file that cannot be written is one error, and no times.</summary>
    public static FrameTimesFile? Create(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            return new FrameTimesFile(new StreamWriter(full, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the frame times to '{full}': {e.Message}");
            return null;
        }
    }

    public void Add(in FrameTimes times)
    {
        var line = _line.AsSpan();
        int n = 0;
        Append(line, ref n, times.Frame);
        Append(line, ref n, times.InputMicroseconds);
        Append(line, ref n, times.UpdateMicroseconds);
        Append(line, ref n, times.DrawMicroseconds);
        Append(line, ref n, times.WaitMicroseconds);
        Append(line, ref n, times.PresentMicroseconds);
        Append(line, ref n, times.TotalMicroseconds);
        _writer.WriteLine(line[..(n - 1)]);
    }

    private static void Append(Span<char> line, ref int at, long value)
    {
        value.TryFormat(line[at..], out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        line[at++] = ',';
    }

    public void Dispose() => _writer.Dispose();
}
