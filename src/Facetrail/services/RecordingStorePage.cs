using Microsoft.Extensions.Logging;


namespace Facetrail.Services;

/// <summary>Counts the requests and writes them to the log; for games that have no page to open.</summary>
public sealed class RecordingStorePage(ILogger log) : IStorePage
{
    public int Opened { get; private set; }

    public void OpenAppPage()
    {
        Opened++;
        log.LogInformation("The store page was asked for; this build has none to open.");
    }
}
