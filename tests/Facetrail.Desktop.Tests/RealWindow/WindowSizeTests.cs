using System.Diagnostics;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// The window keeps its least size itself: the virtual display has no window manager to honour the
/// size hint, as some desktops do not either, so a window made smaller must be sized back.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class WindowSizeTests
{
    [SkippableFact]
    public void A_window_made_smaller_than_its_least_size_is_sized_back()
    {
        Skip.IfNot(WindowDriver.CanDrive, "xvfb-run and xdotool are needed to drive a real window.");
        using var data = new TemporaryFolder();
        using var run = DesktopProcess.Start("--data-dir", data.Path);
        var window = WindowDriver.Attach(run);

        window.Keys("windowsize", window.Window, "640", "480");

        window.Expect("The window was made 640x480, smaller than it can be; it is kept at 960x600.");
        var geometry = Stopwatch.StartNew();
        string size;
        do
        {
            size = WindowDriver.Xdotool(window.Display, "getwindowgeometry", window.Window);
        }
        while (!size.Contains("Geometry: 960x600", StringComparison.Ordinal) && geometry.Elapsed < WindowDriver.Step);

        Assert.Contains("Geometry: 960x600", size, StringComparison.Ordinal);
    }
}
