using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// The widget gallery driven by a real pointer and keyboard through xdotool: widgets are found by the
/// rectangles the program prints, clicked with a press and release a few frames apart, and each
/// action must show in the program's log and in its screenshots.
/// </summary>
[Collection(RealWindowCollection.Name)]
public partial class GalleryWindowTests
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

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
            var window = Xdotool(display, "search", "--sync", "--name", "^Facetrail$").Split('\n')[0].Trim();
            ExpectScreenshots(run, 1);

            Click(run, display, window, "Click me");
            Expect(run, "Gallery: clicks=1");
            ExpectScreenshots(run, 2);

            // Typed through the X test extension, as a keyboard would: the window under the pointer has the focus.
            Click(run, display, window, "Name");
            Xdotool(display, "type", "--delay", "30", "Ada");
            Xdotool(display, "key", "Return");
            Expect(run, "Gallery: typed=Ada");
            ExpectScreenshots(run, 3);

            Point(run, display, window, "List");
            Xdotool(display, "click", "5", "sleep", "0.05", "click", "5", "sleep", "0.05", "click", "5");
            ExpectScreenshots(run, 4);

            Click(run, display, window, "Quit");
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
        return line[(line.IndexOf("display ", StringComparison.Ordinal) + "display ".Length)..].Trim();
    }

    /// <summary>Presses the middle of the widget as the program laid it out; press and release 30 ms apart land on different frames.</summary>
    private static void Click(DesktopProcess run, string display, string window, string widget)
    {
        var (x, y) = Middle(run, widget);
        Xdotool(display, "mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.03", "mouseup", "1");
    }

    private static void Point(DesktopProcess run, string display, string window, string widget)
    {
        var (x, y) = Middle(run, widget);
        Xdotool(display, "mousemove", "--window", window, $"{x}", $"{y}", "sleep", "0.1");
    }

    private static (int X, int Y) Middle(DesktopProcess run, string widget)
    {
        var line = run.WaitForLine(l => l.StartsWith($"Layout: \"{widget}\" ", StringComparison.Ordinal), Step)
            ?? throw new InvalidOperationException($"No layout line for '{widget}'.\n{run.Transcript}");
        var rect = LayoutLine().Match(line);
        int Value(string name) => int.Parse(rect.Groups[name].Value, CultureInfo.InvariantCulture);
        return (Value("x") + (Value("w") / 2), Value("y") + (Value("h") / 2));
    }

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(Step))
        {
            tool.Kill(entireProcessTree: true);
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }

        return output.Result;
    }

    [GeneratedRegex(@"x=(?<x>-?\d+) y=(?<y>-?\d+) w=(?<w>\d+) h=(?<h>\d+)")]
    private static partial Regex LayoutLine();
}
