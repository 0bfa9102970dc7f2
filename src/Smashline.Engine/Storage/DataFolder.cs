namespace Smashline.Engine.Storage;

/// <summary>Where the game keeps the user's data: preferences, key store, leaderboards, log, screenshots.</summary>
public static class DataFolder
{
    public const string PreferencesFile = "preferences.db";
    public const string LogFile = "smashline.log";

    /// <summary>
    /// The given folder, or the per-user default when none is given (null): $XDG_DATA_HOME/smashline
    /// or ~/.local/share/smashline on Linux, Application Support on macOS, LocalApplicationData on
    /// Windows. Created if missing; throws <see cref="IOException"/> saying why when it cannot be used.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string dir = overrideDir ?? DefaultPath();
        if (Prepare(dir) is { } why) throw new IOException($"The data folder '{dir}' cannot be used: {why}.");
        return Path.GetFullPath(dir);
    }

    /// <summary>
    /// Makes sure the folder can hold the data, creating it if it is missing. Returns null, or why it
    /// cannot be used: no name, a file in its place or on its path, or no right to create it. A folder
    /// that exists but cannot be written is usable: the store then reads it and keeps changes in memory.
    /// </summary>
    public static string? Prepare(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir)) return "no folder was named";
        string full;
        try
        {
            if (dir.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return "it is not a folder name";
            full = Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a folder name";
        }
        if (File.Exists(full)) return "it is a file, not a folder";
        for (string? up = Path.GetDirectoryName(full); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return $"'{up}' on its path is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be created ({e.Message})";
        }
    }

    /// <summary>The per-user data folder of this platform (not created here).</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Smashline");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", "Smashline");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "smashline")
            : Path.Combine(Home(), ".local", "share", "smashline");
    }

    private static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.Create);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
