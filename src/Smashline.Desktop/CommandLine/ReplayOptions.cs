/*
 * Checks the replay options against the rest of the command line and returns the first conflict as
 * a message, or null when nothing clashes. The branches run from verify to replay to record and
 * the first option present decides, so a clash between two of them is caught in the earlier
 * branch.
 */
namespace Smashline.Desktop.CommandLine;

/// <summary>What --record, --replay and --verify go with. The replay file's own contents are judged when it is read.</summary>
public static class ReplayOptions
{
    public static string? Check(HostOptions o)
    {
        if (o.VerifyFile != null)
        {
            if (o.ReplayFile != null || o.RecordFile != null) return "--verify plays a replay on its own; it cannot be used with --replay or --record.";
            if (o.Scene != null || o.InputFile != null || o.Autoplay || o.Frames != null || o.ScreenshotFile != null)
                return "--verify takes everything from the replay; it cannot be used with --scene, --input, --autoplay, --frames or --screenshot.";
            return Blank(o.VerifyFile, "--verify");
        }
        if (o.ReplayFile != null)
        {
            if (o.RecordFile != null) return "--replay plays a recorded run; it cannot be used with --record.";
            // Frames and a screenshot pass here, though --verify refuses both.
            if (o.Scene != null || o.InputFile != null || o.Autoplay)
                return "--replay takes its scene and input from the replay; it cannot be used with --scene, --input or --autoplay.";
            return Blank(o.ReplayFile, "--replay");
        }
        if (o.RecordFile != null)
        {
            if (string.IsNullOrWhiteSpace(o.RecordFile)) return "--record needs a file name; it was given an empty one.";
            // Only an existing folder is refused; the name is escaped because it is echoed to the
            // console.
            if (Directory.Exists(o.RecordFile)) return $"--record writes a file; '{Printable.Escape(o.RecordFile)}' is a folder.";
        }
        return null;
    }

    /// <summary>
    /// Callers have ruled out null, so "" or "  " counts as given and gets the message.
    /// </summary>
    private static string? Blank(string file, string option) =>
        string.IsNullOrWhiteSpace(file) ? $"{option} needs a replay file; it was given an empty name." : null;
}
