using System.Collections.Concurrent;

namespace Facetrail.Engine.Logging;

/// <summary>Keeps every line, for tests and for an in-game view of the log.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => [.. lines];

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Info(string message) => lines.Enqueue((LogLevel.Info, message));

    public void Error(string message) => lines.Enqueue((LogLevel.Error, message));

    public bool Contains(string fragment) => lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
