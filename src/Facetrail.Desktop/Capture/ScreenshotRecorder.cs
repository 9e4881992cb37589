using System.Globalization;
using Facetrail.Engine.Hosting;
using Raylib_cs;

namespace Facetrail.Desktop.Capture;

/// <summary>
/// Saves the window as a PNG each time what it shows has changed and then held still for a few frames,
/// so a tile caught mid-fall or a panel mid-slide is not kept, only the screen it settles into.
/// </summary>
internal sealed class ScreenshotRecorder(string folder, TextWriter output)
{
    private const int SettleFrames = 8;
    private const int MaxShots = 400;

    private int? lastSaved;
    private int previous;
    private int stillFor;

    public int Saved { get; private set; }

    public string Folder => folder;

    /// <summary>A screen not saved yet is waiting to hold still: it needs its frames drawn, still or not.</summary>
    public bool Settling => previous != lastSaved && Saved < MaxShots;

    /// <summary>Call after the frame is drawn and before it is presented.</summary>
    public void Capture(GameHost host, long frame)
    {
        var signature = ScreenSignature.Of(host);
        stillFor = signature == previous ? stillFor + 1 : 0;
        previous = signature;
        if (stillFor < SettleFrames || signature == lastSaved || Saved >= MaxShots)
        {
            return;
        }

        lastSaved = signature;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{Saved:000}-frame{frame:000000}.png"));

        // The frame is still being batched; flush it so the read-back sees everything drawn so far.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Saved++;
        output.WriteLine($"Screenshot: {path}");
    }
}
