/*
 * Gives each log category a small FileLogger, all of which pass their messages to the provider
 * that owns the one open file. Write stamps the line and appends it under a lock; Dispose takes
 * the same lock, so the file is not closed in the middle of an entry.
 */
using System.Globalization;

namespace Smashline.Server.Logging;

/// <summary>
/// Appends log lines to one file (the data folder's server log): time, level, category and message,
/// and an exception's text after it. Lines of all threads go through one lock.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    public const string FileName = "server.log";

    private readonly StreamWriter _writer;
    private readonly Lock _lock = new();

    public FileLoggerProvider(string path)
    {
        // Append keeps the lines of earlier runs and creates a missing file; the sharing mode lets
        // others open the log meanwhile.
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    internal void Write(LogLevel level, string category, string message, Exception? error)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTimeOffset.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {category}: {message}");
        lock (_lock)
        {
            _writer.WriteLine(line);
            // Written under the same lock, so no other thread's line separates an exception from
            // its message.
            if (error != null) _writer.WriteLine(error.ToString());
        }
    }

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }

    private sealed class FileLogger(FileLoggerProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Level filtering is left to the rules set in ScoreServer.Build.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel)) provider.Write(logLevel, category, formatter(state, exception), exception);
        }
    }
}
