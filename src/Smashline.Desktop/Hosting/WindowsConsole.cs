using System.Runtime.InteropServices;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// The Windows package is a windowed program, so a player who starts it sees no console window.
/// Started from a terminal, it writes there all the same (--version, --help, the warnings).
/// </summary>
public static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
