namespace Smashline.Desktop.CommandLine;

/// <summary>
/// The window size of a windowed run, read from the arguments without parsing them, so that the
/// window can open while the command line is parsed and checked (the parser's start is a good part
/// of the wait for the first picture). The parse still decides: its size wins where the two differ,
/// and its errors end the run as before.
/// </summary>
public static class WindowArguments
{
    public const string Option = "--window";

    /// <summary>
    /// The size to open the window with, or null where the arguments may mean no window at all
    /// (--headless, --verify, help, version, a response file) or name a size that only the parse can judge.
    /// </summary>
    public static WindowSize? BeforeParsing(IReadOnlyList<string> args)
    {
        var size = WindowSize.Default;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a is "--headless" or "--verify" or "--help" or "-h" or "-?" or "/h" or "/?" or "--version" || a.StartsWith('@')) return null;
            string? value = null;
            if (a == Option)
            {
                if (++i == args.Count) return null;
                value = args[i];
            }
            else if (a.Length > Option.Length && a.StartsWith(Option, StringComparison.Ordinal) && a[Option.Length] is '=' or ':')
            {
                value = a[(Option.Length + 1)..];
            }
            if (value != null && !WindowSize.TryParse(value, out size, out _)) return null;
        }
        return size;
    }
}
