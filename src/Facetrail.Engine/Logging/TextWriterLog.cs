using Microsoft.Extensions.Logging;

namespace Facetrail.Engine.Logging;

/// <summary>
/// Writes each line with its level to a text writer (the console or a log file), one line per entry
/// so a person or a script reading the output finds "info: …" and "error: …" at the start of lines.
/// </summary>
public sealed class TextWriterLog(TextWriter writer) : ILogger
{
    private readonly Lock gate = new();

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information && logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        if (!IsEnabled(logLevel))
        {
            return;
        }

        var message = formatter(state, exception);
        lock (gate)
        {
            writer.WriteLine($"{Name(logLevel)}: {message}");
            writer.Flush();
        }
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
