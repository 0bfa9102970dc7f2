namespace Smashline.Engine.Storage;

/// <summary>Where the game keeps the user's data: preferences, key store, leaderboards, log, screenshots.</summary>
public static class DataFolder
{
    public const string PreferencesFile = "preferences.db";
    public const string LogFile = "smashline.log";

    /// <summary>
    /// The given folder, or the per-user default: $XDG_DATA_HOME/smashline or ~/.local/share/smashline
    /// on Linux, Application Support on macOS, LocalApplicationData on Windows. Created if missing.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(overrideDir)) dir = Path.GetFullPath(overrideDir);
        else if (OperatingSystem.IsWindows())
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Smashline");
        else if (OperatingSystem.IsMacOS())
            dir = Path.Combine(Home(), "Library", "Application Support", "Smashline");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            dir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? Path.Combine(xdg, "smashline")
                : Path.Combine(Home(), ".local", "share", "smashline");
        }
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.Create);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
