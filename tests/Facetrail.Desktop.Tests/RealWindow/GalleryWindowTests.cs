/*
 * Runs the widget gallery under xvfb-run and works it with xdotool, through one test that clicks,
 * types, scrolls and quits. Display reads the display name from the program's log, which is needed
 * before the window can be found and a driver built around it. After each step Expect waits for a
 * log line, ExpectScreenshots for a further picture, or both, so a step begins only once the
 * previous one has been drawn.
 */
using System.Security.Cryptography;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// The widget gallery driven by a real pointer and keyboard through xdotool: each action must show in
/// the program's log and in its screenshots.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class GalleryWindowTests
{
    private static readonly TimeSpan Step = WindowDriver.Step;

    [SkippableFact]
    public void Clicks_and_typing_reach_the_gallery_and_its_quit_button_closes_the_window()
    {
        Skip.IfNot(DesktopProcess.CanRun && DesktopProcess.OnPath("xdotool"), "xvfb-run and xdotool are needed to drive a real window.");
        var data = Directory.CreateTempSubdirectory("facetrail-gallery-").FullName;
        var screenshots = DesktopBuild.OutputFolder("gallery");
        try
        {
            using var run = DesktopProcess.Start("--gallery", "--print-layout", "--screenshots", screenshots, "--data-dir", data);
            var display = Display(run);
            // With --sync xdotool waits until a window matches, and the anchored pattern accepts
            // only the exact title. It prints one id per line and the first is kept: "41\n42"
            // gives "41".
            var window = WindowDriver.Xdotool(display, "search", "--sync", "--name", "^Facetrail$").Split('\n')[0].Trim();
            var gallery = new WindowDriver(run, display, window);
            // The opening picture is awaited before any input, so the second one can be put down
            // to the click. The counts are running totals for the whole run, not pictures since
            // the last step.
            ExpectScreenshots(run, 1);

            gallery.Click("Click me");
            Expect(run, "Gallery: clicks=1");
            ExpectScreenshots(run, 2);

            // Typed through the X test extension, as a keyboard would: the window under the pointer has the focus.
            gallery.Click("Name");
            gallery.Keys("type", "--delay", "30", "Ada");
            gallery.Keys("key", "Return");
            Expect(run, "Gallery: typed=Ada");
            ExpectScreenshots(run, 3);

            // Scrolling needs the pointer over the list, not a click. Button 5 is a wheel step
            // down in X; three are sent with short pauses, and only a new picture shows that they
            // arrived.
            gallery.Point("List");
            gallery.Keys("click", "5", "sleep", "0.05", "click", "5", "sleep", "0.05", "click", "5");
            ExpectScreenshots(run, 4);

            gallery.Click("Quit");
            // Stop is not called here, so the exit has to come from the Quit button.
            var exit = run.WaitForExit(WindowRun.Bound);

            WindowRun.AssertHealthy(run, exit, screenshots, atLeast: 4);
            Assert.Contains(run.Lines, l => l.EndsWith("Gallery: quit", StringComparison.Ordinal));
            // Hashing makes identical pictures collapse into one under Distinct, so four files
            // showing the same screen would count as 1 and fail.
            var pictures = Directory.GetFiles(screenshots, "*.png").Select(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));
            Assert.True(pictures.Distinct().Count() >= 4, "each step should have changed the screen");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Expect(DesktopProcess run, string logged) =>
        Assert.True(run.WaitForLine(l => l.EndsWith(logged, StringComparison.Ordinal), Step) is not null, $"'{logged}' never came.\n{run.Transcript}");

    /// <summary>A screenshot is saved once the screen has changed and settled, so its arrival shows the change was drawn.</summary>
    private static void ExpectScreenshots(DesktopProcess run, int count) =>
        Assert.True(
            run.WaitForLine(_ => run.Lines.Count(l => l.StartsWith("Screenshot: ", StringComparison.Ordinal)) >= count, Step) is not null,
            $"Screenshot {count} never came.\n{run.Transcript}");

    private static string Display(DesktopProcess run)
    {
        var line = run.WaitForLine(l => l.Contains("Window opened on display ", StringComparison.Ordinal), Step)
            ?? throw new InvalidOperationException($"The window did not open.\n{run.Transcript}");
        // Keeps what follows "display ", so "Window opened on display :99" gives ":99", the form
        // xdotool needs.
        return line[(line.IndexOf("display ", StringComparison.Ordinal) + "display ".Length)..].Trim();
    }
}
