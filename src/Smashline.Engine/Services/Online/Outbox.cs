namespace Smashline.Engine.Services.Online;

/// <summary>
/// Runs waiting to be sent: one file each in a folder of the data folder, named so that they sort
/// in the order they were finished ("00000638712345678901-Level_1.slrp"). A file is written whole
/// beside its final name and renamed, so a crash leaves it whole or absent; it is deleted once the
/// server has the run, so a quit or a lost network loses none and a sent one is not sent again.
/// </summary>
public sealed class Outbox(string folder)
{
    public const string Extension = ".slrp";

    public string Folder { get; } = folder;

    public string Add(string board, byte[] replay, DateTime finishedUtc)
    {
        Directory.CreateDirectory(Folder);
        string name = Path.Combine(Folder, $"{finishedUtc.Ticks:D20}-{board}{Extension}");
        for (int n = 1; File.Exists(name); n++) name = Path.Combine(Folder, $"{finishedUtc.Ticks + n:D20}-{board}{Extension}");
        string fresh = name + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = AtomicFile.UserOnly;
        using (var stream = new FileStream(fresh, options))
        {
            stream.Write(replay);
            stream.Flush(flushToDisk: true);
        }
        File.Move(fresh, name);
        return name;
    }

    /// <summary>The waiting files, oldest first (left-over halves of a crashed write are not among them).</summary>
    public List<string> Pending()
    {
        if (!Directory.Exists(Folder)) return [];
        var files = Directory.GetFiles(Folder, "*" + Extension).ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>The board a waiting file is for.</summary>
    public static string BoardOf(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        int dash = name.IndexOf('-');
        return dash >= 0 ? name[(dash + 1)..] : name;
    }
}
