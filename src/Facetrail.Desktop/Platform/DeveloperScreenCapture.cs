using Facetrail.Services;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Facetrail.Desktop.Platform;

/// <summary>
/// Saves the developer's screenshots into a folder. The game asks during its frame, before anything is
/// drawn, so the capture is taken once the frame is drawn and before it is presented.
/// </summary>
internal sealed class DeveloperScreenCapture(string folder, ILogger log) : IScreenCapture
{
    private readonly Queue<string> requested = new();

    public void Save(string fileName)
    {
        // The name comes from the game's clock, but only a bare file name may choose where it lands.
        if (Path.GetFileName(fileName) != fileName || fileName.Length == 0)
        {
            log.LogError($"Screen capture refused: '{fileName}' is not a file name.");
            return;
        }

        requested.Enqueue(fileName);
    }

    /// <summary>A capture waits for a drawn frame, so one is drawn even on a still screen.</summary>
    public bool HasRequests => requested.Count > 0;

    /// <summary>Call after the frame is drawn and before it is presented.</summary>
    public void CaptureRequested()
    {
        while (requested.TryDequeue(out var fileName))
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, fileName);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            log.LogInformation($"Screen capture saved: {path}");
        }
    }
}
