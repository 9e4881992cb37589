/*
 * Formats each enabled entry as it is logged and queues the text in memory, where the readers
 * query it; the concurrent queue lets threads log and read at once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Facetrail.Engine.Logging;

/// <summary>Keeps every line, for tests and for an in-game view of the log.</summary>
public sealed class MemoryLog : ILogger
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> lines = new();

    /// <summary>
    /// Copies the queue on each read, so a list already held misses later lines.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => [.. lines];

    /// <summary>
    /// Lazy: each enumeration filters the queue afresh.
    /// </summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message);

    public bool Contains(string fragment) => lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        if (IsEnabled(logLevel))
        {
            // The exception is kept only as far as the formatter writes it into the text.
            lines.Enqueue((logLevel, formatter(state, exception)));
        }
    }
}
