namespace Facetrail.Engine.Logging;

/// <summary>Writes each line with its level to a text writer (the console or a log file).</summary>
public sealed class TextWriterLog(TextWriter writer) : ILog
{
    private readonly Lock gate = new();

    public void Info(string message) => Write("info", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        lock (gate)
        {
            writer.WriteLine($"{level}: {message}");
            writer.Flush();
        }
    }
}
