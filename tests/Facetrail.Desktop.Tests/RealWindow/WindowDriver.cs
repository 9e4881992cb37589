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
    public void Click(string widget) => Press(Middle(widget, first: false));

    /// <summary>Of several widgets of one name (the entries of a grid), presses the first in reading order.</summary>
    public void ClickFirst(string widget) => Press(Middle(widget, first: true));

    public void Point(string widget)
    {
        var (x, y) = Middle(widget, first: false);
        Xdotool(Display, "mousemove", "--window", Window, $"{x}", $"{y}", "sleep", "0.1");
    }

    public string Tool(params string[] args) => Xdotool(Display, args);

    /// <summary>Waits until the program has printed that the text at <paramref name="path"/> reads <paramref name="text"/>.</summary>
    public void ExpectText(string path, string text)
    {
        var line = $"Text: \"{path}\" \"{text}\"";
        Assert.True(run.WaitForLine(l => l == line, Step) is not null, $"'{path}' never read '{text}'.\n{run.Transcript}");
    }

    /// <summary>What the text at <paramref name="path"/> read when last printed, waiting for its first print.</summary>
    public string TextAt(string path)
    {
        var prefix = $"Text: \"{path}\" \"";
        _ = run.WaitForLine(l => l.StartsWith(prefix, StringComparison.Ordinal), Step)
            ?? throw new InvalidOperationException($"'{path}' was never shown.\n{run.Transcript}");
        return run.Lines.Last(l => l.StartsWith(prefix, StringComparison.Ordinal))[prefix.Length..^1];
    }

    /// <summary>Asks the program to stop as a desktop session does at log-out, with SIGTERM; it quits through the game, which saves the profile.</summary>
    public void Stop()
    {
        var pid = Tool("getwindowpid", Window).Trim();
        using var kill = Process.Start("kill", ["-TERM", pid]);
        kill.WaitForExit();
    }

    private void Press((int X, int Y) at) =>
        Xdotool(Display, "mousemove", "--window", Window, $"{at.X}", $"{at.Y}", "mousedown", "1", "sleep", "0.03", "mouseup", "1");

    /// <summary>The middle of the widget in the layout printed last, once that layout has it.</summary>
    private (int X, int Y) Middle(string widget, bool first)
    {
        var prefix = $"Layout: \"{widget}\" ";
        List<string> matches = [];
        _ = run.WaitForLine(_ => (matches = LastLayout().Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList()).Count > 0, Step)
            ?? throw new InvalidOperationException($"No layout line for '{widget}'.\n{run.Transcript}");
        var rect = LayoutLine().Match(first ? matches[0] : matches[^1]);
        int Value(string name) => int.Parse(rect.Groups[name].Value, CultureInfo.InvariantCulture);
        return (Value("x") + (Value("w") / 2), Value("y") + (Value("h") / 2));
    }

    /// <summary>A layout is printed as one run of lines; the last run is what the screen shows now.</summary>
    private List<string> LastLayout()
    {
        var lines = run.Lines;
        var end = lines.Count - 1;
        while (end >= 0 && !lines[end].StartsWith("Layout: ", StringComparison.Ordinal))
        {
            end--;
        }

        var start = end;
        while (start > 0 && lines[start - 1].StartsWith("Layout: ", StringComparison.Ordinal))
        {
            start--;
        }

        return end < 0 ? [] : [.. lines.Skip(start).Take(end - start + 1)];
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
