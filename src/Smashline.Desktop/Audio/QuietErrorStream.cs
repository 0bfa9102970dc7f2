using System.Runtime.InteropServices;

namespace Smashline.Desktop.Audio;

/// <summary>
/// Sends the process's error stream (file descriptor 2) to /dev/null until disposed. The sound
/// libraries under raylib (ALSA first) print dozens of lines there while they look for a device
/// that is not there; the game says what matters in its own one line. Unix only; elsewhere, or if
/// anything fails, nothing changes.
/// </summary>
internal sealed partial class QuietErrorStream : IDisposable
{
    private const int ErrorFd = 2;
    private const int WriteOnly = 1;

    private int _saved = -1;

    public QuietErrorStream()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            int nul = Open("/dev/null", WriteOnly);
            if (nul < 0) return;
            _saved = Dup(ErrorFd);
            if (_saved >= 0 && Dup2(nul, ErrorFd) < 0)
            {
                Close(_saved);
                _saved = -1;
            }
            Close(nul);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        Flush(IntPtr.Zero);
        Dup2(_saved, ErrorFd);
        Close(_saved);
        _saved = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
