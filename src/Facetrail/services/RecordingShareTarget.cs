using Microsoft.Extensions.Logging;


namespace Facetrail.Services;

/// <summary>Keeps what was shared and writes it to the log, where a headless game's player can read it.</summary>
public sealed class RecordingShareTarget(ILogger log) : IShareTarget
{
    private readonly List<SharedText> shared = [];

    public IReadOnlyList<SharedText> Shared => shared;

    public void Share(string chooserTitle, string subject, string text)
    {
        shared.Add(new SharedText(chooserTitle, subject, text));
        log.LogInformation($"Shared: {text}");
    }
}
