using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// A real pointer and keyboard on one running window, through xdotool: widgets are found by the
/// rectangles the program prints (the last printed for a name wins, as it is what the screen shows
/// now) and clicked with a press and release a few frames apart.
/// </summary>
internal sealed partial class WindowDriver
{
    public static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    private readonly DesktopProcess run;

    private WindowDriver(DesktopProcess run, string display, string window)
    {
        this.run = run;
        Display = display;
        Window = window;
    }

    public string Display { get; }

    public string Window { get; }

    public static bool CanDrive => DesktopProcess.CanRun && DesktopProcess.OnPath("xdotool");

    /// <summary>Waits for the window <paramref name="run"/> reports opening and finds it on its display by its title.</summary>
    public static WindowDriver Attach(DesktopProcess run)
    {
        var line = run.WaitForLine(l => l.Contains("Window opened on display ", StringComparison.Ordinal), Step)
            ?? throw new InvalidOperationException($"The window did not open.\n{run.Transcript}");
        var display = line[(line.IndexOf("display ", StringComparison.Ordinal) + "display ".Length)..].Trim();
        var window = Xdotool(display, "search", "--sync", "--name", "^Facetrail$").Split('\n')[0].Trim();
        return new WindowDriver(run, display, window);
    }

    public void Expect(string logged) =>
        Assert.True(run.WaitForLine(l => l.EndsWith(logged, StringComparison.Ordinal), Step) is not null, $"'{logged}' never came.\n{run.Transcript}");

    /// <summary>Presses the middle of the widget as the program laid it out; press and release 30 ms apart land on different frames.</summary>
    public void Click(string widget)
    {
        var (x, y) = Middle(widget);
        Xdotool(Display, "mousemove", "--window", Window, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.03", "mouseup", "1");
    }

    public void Point(string widget)
    {
        var (x, y) = Middle(widget);
        Xdotool(Display, "mousemove", "--window", Window, $"{x}", $"{y}", "sleep", "0.1");
    }

    public string Tool(params string[] args) => Xdotool(Display, args);

    private (int X, int Y) Middle(string widget)
    {
        var prefix = $"Layout: \"{widget}\" ";
        _ = run.WaitForLine(l => l.StartsWith(prefix, StringComparison.Ordinal), Step)
            ?? throw new InvalidOperationException($"No layout line for '{widget}'.\n{run.Transcript}");
        var rect = LayoutLine().Match(run.Lines.Last(l => l.StartsWith(prefix, StringComparison.Ordinal)));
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
