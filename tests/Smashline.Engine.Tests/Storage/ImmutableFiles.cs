using System.Diagnostics;

namespace Smashline.Engine.Tests.Storage;

/// <summary>
/// Files and folders that no one, root included, may change (Linux's immutable attribute, set with
/// chattr). Root ignores plain read-only permissions, so this is how the tests make a read-only file.
/// </summary>
public static class ImmutableFiles
{
    private static readonly Lazy<bool> s_available = new(Probe);

    public static bool Available => s_available.Value;

    public const string Why = "Needs chattr and the right to set the immutable attribute (root with CAP_LINUX_IMMUTABLE on Linux).";

    public static void Set(string path, bool on)
    {
        if (!Chattr(on ? "+i" : "-i", path)) throw new InvalidOperationException($"chattr could not change '{path}'.");
    }

    /// <summary>Clears the attribute on everything under the folder, so it can be deleted.</summary>
    public static void ClearAll(string folder)
    {
        if (OperatingSystem.IsLinux() && Directory.Exists(folder)) Chattr("-R -i", folder);
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        string file = Path.GetTempFileName();
        try
        {
            if (!Chattr("+i", file)) return false;
            bool refused;
            try
            {
                File.AppendAllText(file, "x");
                refused = false;
            }
            catch (UnauthorizedAccessException)
            {
                refused = true;
            }
            catch (IOException)
            {
                refused = true;
            }
            Chattr("-i", file);
            return refused;
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static bool Chattr(string flags, string path)
    {
        try
        {
            var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var f in flags.Split(' ')) start.ArgumentList.Add(f);
            start.ArgumentList.Add(path);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
