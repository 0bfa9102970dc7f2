using Smashline.Engine.Core;

namespace Smashline.Engine.Hosting;

/// <summary>
/// Log lines (information, warning, error) to the console and, once the host names one, a log file
/// in the data folder (<see cref="LogFile"/>). The file gets every line; the console those from
/// <see cref="ConsoleLevel"/> up, one line each. Listeners see every line (tests and the headless
/// summary use them).
/// </summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static LogFile? s_file;
    private static readonly List<(Action<LogLevel, string> Listener, GameLoop? Game)> s_listeners = new();
    // The game a worker's flow of work was started by (it flows into the tasks that flow starts).
    private static readonly AsyncLocal<GameLoop?> s_behalf = new();

    /// <summary>Lines go to the console unless switched off (tests keep their output quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>The least level printed on the console (the desktop prints warnings and errors unless asked for more).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (s_gate)
        {
            string line = $"{DateTime.Now:HH:mm:ss.fff} {Tag(level)} {message}";
            if (ToConsole && level >= ConsoleLevel)
            {
                string shown = OneLine(line);
                if (level == LogLevel.Error) Console.Error.WriteLine(shown);
                else Console.WriteLine(shown);
            }
            try
            {
                s_file?.WriteLine(line);
            }
            catch (IOException)
            {
                s_file = null;
            }
            var current = GameLoop.CurrentOrNull ?? s_behalf.Value;
            foreach (var (listener, game) in s_listeners)
            {
                if (game == null || current == null || game == current) listener(level, message);
            }
        }
    }

    /// <summary>A message of several lines (an exception's, say) shown on one line of the terminal.</summary>
    public static string OneLine(string line) =>
        line.Contains('\n') || line.Contains('\r') ? line.ReplaceLineEndings(" / ") : line;

    /// <summary>Also writes every line to this file, a new one per run (<see cref="LogFile"/>); null stops writing to a file.</summary>
    public static void OpenFile(string? path)
    {
        lock (s_gate)
        {
            s_file?.Dispose();
            s_file = null;
            if (path == null) return;
            try
            {
                s_file = LogFile.Open(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot write the log file '{path}': {e.Message}");
            }
        }
    }

    /// <summary>
    /// Hears every line from now until the result is disposed. With <paramref name="game"/>, only the
    /// lines written while that game is current on the writing thread or by work it started on a
    /// worker (<see cref="OnBehalfOf"/>), and those of no game at all: games on other threads keep
    /// their lines to themselves.
    /// </summary>
    public static IDisposable Listen(Action<LogLevel, string> listener, GameLoop? game = null)
    {
        var entry = (listener, game);
        lock (s_gate) s_listeners.Add(entry);
        return new Subscription(entry);
    }

    /// <summary>
    /// Until the result is disposed, the lines this flow of work writes on a thread with no game
    /// current (a service's worker continuation, a background task) are <paramref name="game"/>'s;
    /// the tasks it starts meanwhile inherit that. Take it first thing in the worker's code.
    /// </summary>
    public static BehalfScope OnBehalfOf(GameLoop game)
    {
        var previous = s_behalf.Value;
        s_behalf.Value = game;
        return new BehalfScope(previous);
    }

    /// <summary>The scope of <see cref="OnBehalfOf"/>.</summary>
    public readonly struct BehalfScope(GameLoop? previous) : IDisposable
    {
        public void Dispose() => s_behalf.Value = previous;
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning]",
        LogLevel.Error => "[error]",
        _ => "[info]",
    };

    private sealed class Subscription((Action<LogLevel, string>, GameLoop?) entry) : IDisposable
    {
        public void Dispose()
        {
            lock (s_gate) s_listeners.Remove(entry);
        }
    }
}
