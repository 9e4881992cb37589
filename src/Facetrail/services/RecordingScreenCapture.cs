using Microsoft.Extensions.Logging;


namespace Facetrail.Services;

/// <summary>A headless game has no screen to capture: the file names asked for are kept and logged.</summary>
public sealed class RecordingScreenCapture(ILogger log) : IScreenCapture
{
    private readonly List<string> saved = [];

    public IReadOnlyList<string> Saved => saved;

    public void Save(string fileName)
    {
        saved.Add(fileName);
        log.LogInformation($"Screen capture {fileName} requested.");
    }
}
