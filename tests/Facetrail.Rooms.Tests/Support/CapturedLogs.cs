using Microsoft.Extensions.Logging;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>Keeps the service's log lines so tests can check that a refusal was written down.</summary>
internal sealed class CapturedLogs : ILoggerProvider
{
    private readonly Lock gate = new();
    private readonly List<(LogLevel Level, string Text)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Raised with each line on the thread writing it, so a test can hold the service at that point.</summary>
    public event Action<string>? Written;

    public ILogger CreateLogger(string categoryName) => new Sink(this);

    public void Dispose()
    {
    }

    private sealed class Sink(CapturedLogs owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                var text = formatter(state, exception);
                lock (owner.gate)
                {
                    owner.lines.Add((logLevel, text));
                }

                owner.Written?.Invoke(text);
            }
        }
    }
}
