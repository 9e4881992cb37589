using Facetrail.Engine.Logging;

namespace Facetrail.Services;

/// <summary>Counts the requests and writes them to the log; for games that have no page to open.</summary>
public sealed class RecordingStorePage(ILog log) : IStorePage
{
    public int Opened { get; private set; }

    public void OpenAppPage()
    {
        Opened++;
        log.Info("The store page was asked for; this build has none to open.");
    }
}
