using Facetrail.Engine.Logging;

namespace Facetrail.Services;

/// <summary>A headless game has no screen to capture: the file names asked for are kept and logged.</summary>
public sealed class RecordingScreenCapture(ILog log) : IScreenCapture
{
    private readonly List<string> saved = [];

    public IReadOnlyList<string> Saved => saved;

    public void Save(string fileName)
    {
        saved.Add(fileName);
        log.Info($"Screen capture {fileName} requested.");
    }
}
