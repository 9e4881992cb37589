using System.Security.Cryptography;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// The widget gallery driven by a real pointer and keyboard through xdotool: widgets are found by the
/// rectangles the program prints, clicked with a press and release a few frames apart, and each
/// action must show in the program's log and in its screenshots.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class GalleryWindowTests
{
    [SkippableFact]
    public void Clicks_and_typing_reach_the_gallery_and_its_quit_button_closes_the_window()
    {
        Skip.IfNot(WindowDriver.CanDrive, "xvfb-run and xdotool are needed to drive a real window.");
        var data = Directory.CreateTempSubdirectory("facetrail-gallery-").FullName;
        var screenshots = DesktopBuild.OutputFolder("gallery");
        try
        {
            using var run = DesktopProcess.Start("--gallery", "--print-layout", "--screenshots", screenshots, "--data-dir", data);
            var window = WindowDriver.Attach(run);
            ExpectScreenshots(run, 1);

            window.Click("Click me");
            window.Expect("Gallery: clicks=1");
            ExpectScreenshots(run, 2);

            // Typed through the X test extension, as a keyboard would: the window under the pointer has the focus.
            window.Click("Name");
            window.Tool("type", "--delay", "30", "Ada");
            window.Tool("key", "Return");
            window.Expect("Gallery: typed=Ada");
            ExpectScreenshots(run, 3);

            window.Point("List");
            window.Tool("click", "5", "sleep", "0.05", "click", "5", "sleep", "0.05", "click", "5");
            ExpectScreenshots(run, 4);

            window.Click("Quit");
            var exit = run.WaitForExit(WindowRun.Bound);

            WindowRun.AssertHealthy(run, exit, screenshots, atLeast: 4);
            Assert.Contains(run.Lines, l => l.EndsWith("Gallery: quit", StringComparison.Ordinal));
            var pictures = Directory.GetFiles(screenshots, "*.png").Select(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));
            Assert.True(pictures.Distinct().Count() >= 4, "each step should have changed the screen");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A screenshot is saved once the screen has changed and settled, so its arrival shows the change was drawn.</summary>
    private static void ExpectScreenshots(DesktopProcess run, int count) =>
        Assert.True(
            run.WaitForLine(_ => run.Lines.Count(l => l.StartsWith("Screenshot: ", StringComparison.Ordinal)) >= count, WindowDriver.Step) is not null,
            $"Screenshot {count} never came.\n{run.Transcript}");
}
