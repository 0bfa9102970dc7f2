/*
 * Keeps each entry logged through its loggers as one string, whatever the category or level.
 * CreateLogger hands out loggers that share the provider's queue, and Lines and All read that
 * queue back.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Smashline.Server.Tests.Fixtures;

/// <summary>Every line the server logs, with its exception's text, for tests that read them.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    /// <summary>
    /// Request threads and verification workers can log at the same moment, so the queue has to
    /// take concurrent writers.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public string All => string.Join("\n", _lines);

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's full text follows the message, so a test can search stack traces too.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log._lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {exception}");
    }
}
