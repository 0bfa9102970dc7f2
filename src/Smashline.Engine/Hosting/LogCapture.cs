using Smashline.Engine.Core;

namespace Smashline.Engine.Hosting;

/// <summary>Collects log lines while it lives (tests, and the headless summary's error field).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _subscription;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <param name="game">Only this game's lines (see <see cref="Log.Listen"/>); every line when null.</param>
    public LogCapture(GameLoop? game = null) => _subscription = Log.Listen((level, message) =>
    {
        lock (_lines) _lines.Add((level, message));
    }, game);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // Copies under the lock the listener also takes, so a caller can enumerate the result
        // while other threads log.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => _subscription.Dispose();
}
