using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Facetrail.Bench.Window;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// A real pointer and keyboard on one game window, through xdotool. Widgets are found by the
/// rectangles the program prints with --print-layout (the latest print of a widget, as a screen prints
/// again when it changes). A click presses, waits for the game to report the press, then releases and
/// waits for the click, so press and release never share a frame however slow the display is.
/// </summary>
internal sealed partial class WindowDriver(DesktopProcess run, string display, string window)
{
    public static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    public string Window => window;

    public string Display => display;

    public static bool CanDrive => DesktopProcess.CanRun && DesktopProcess.OnPath("xdotool");

    /// <summary>The window of a program started on a display of its own, once it reports the display it opened on.</summary>
    public static WindowDriver Attach(DesktopProcess run)
    {
        var line = run.WaitForLine(l => l.Contains("Window opened on display ", StringComparison.Ordinal), Step)
            ?? throw new InvalidOperationException($"The window did not open.\n{run.Transcript}");
        var display = line[(line.IndexOf("display ", StringComparison.Ordinal) + "display ".Length)..].Trim();
        var window = Xdotool(display, "search", "--sync", "--name", "^Facetrail$").Split('\n')[0].Trim();
        return new WindowDriver(run, display, window);
    }

    /// <summary>On a display shared by several windows: the one that is not among <paramref name="others"/>, moved so the windows never overlap.</summary>
    public static WindowDriver Open(VirtualDisplay display, DesktopProcess run, int left, string[] others)
    {
        _ = run.WaitForLine(l => l.StartsWith("Startup: first interactive frame", StringComparison.Ordinal), Step)
            ?? throw new InvalidOperationException($"No sign of the window.\n{run.Transcript}");
        var window = Xdotool(display.Name, "search", "--name", "^Facetrail$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Single(w => !others.Contains(w));
        Xdotool(display.Name, "windowmove", window, $"{left}", "0");
        return new WindowDriver(run, display.Name, window);
    }

    /// <summary>Presses, waits until the game saw the press, releases, and waits until it saw the click.</summary>
    public void Click(string widget) => ClickAt(widget, Middle(widget));

    /// <summary>Of several widgets of one name (the entries of a grid), clicks the first in reading order as the screen shows them now.</summary>
    public void ClickFirst(string widget)
    {
        var prefix = $"Layout: \"{widget}\" ";
        string? first = null;
        _ = run.WaitForLine(_ => (first = LastLayout().FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))) is not null, Step)
            ?? throw new InvalidOperationException($"No layout line for '{widget}'.\n{run.Transcript}");
        ClickAt(widget, Centre(first!));
    }

    public void Expect(string logged) => Await(() => run.Lines.Any(l => l.EndsWith(logged, StringComparison.Ordinal)), $"'{logged}'");

    /// <summary>Waits until the program has printed (with --print-texts) that the text at <paramref name="path"/> reads <paramref name="text"/>.</summary>
    public void ExpectText(string path, string text)
    {
        var line = $"Text: \"{path}\" \"{text}\"";
        Await(() => run.Lines.Contains(line), $"'{path}' reading '{text}'");
    }

    /// <summary>What the text at <paramref name="path"/> read when last printed, waiting for its first print.</summary>
    public string TextAt(string path)
    {
        var prefix = $"Text: \"{path}\" \"";
        Await(() => run.Lines.Any(l => l.StartsWith(prefix, StringComparison.Ordinal)), $"'{path}'");
        return run.Lines.Last(l => l.StartsWith(prefix, StringComparison.Ordinal))[prefix.Length..^1];
    }

    public void Point(string widget)
    {
        var (x, y) = Middle(widget);
        Xdotool(display, "mousemove", "--window", window, $"{x}", $"{y}", "sleep", "0.1");
    }

    /// <summary>Keys and typing go to the window under the pointer, as there is no window manager to give the focus.</summary>
    public void Keys(params string[] args) => Xdotool(display, args);

    public static string Xdotool(string display, params string[] args)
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

    private void ClickAt(string widget, (int X, int Y) at)
    {
        var pressed = $"Pressed: \"{widget}\"";
        var clicked = $"Clicked: \"{widget}\"";
        var (pressesBefore, clicksBefore) = (Count(pressed), Count(clicked));
        Xdotool(display, "mousemove", "--window", window, $"{at.X}", $"{at.Y}", "mousedown", "1");
        Await(() => Count(pressed) > pressesBefore, $"the press on '{widget}'");
        Xdotool(display, "mouseup", "1");
        Await(() => Count(clicked) > clicksBefore, $"the click on '{widget}'");
    }

    private int Count(string line) => run.Lines.Count(l => l == line);

    private void Await(Func<bool> seen, string what)
    {
        if (run.WaitForLine(_ => seen(), Step) is null)
        {
            throw new InvalidOperationException($"The game never showed {what}.\n{run.Transcript}");
        }
    }

    private (int X, int Y) Middle(string widget)
    {
        var prefix = $"Layout: \"{widget}\" ";
        _ = run.WaitForLine(l => l.StartsWith(prefix, StringComparison.Ordinal), Step)
            ?? throw new InvalidOperationException($"No layout line for '{widget}'.\n{run.Transcript}");
        return Centre(run.Lines.Last(l => l.StartsWith(prefix, StringComparison.Ordinal)));
    }

    private static (int X, int Y) Centre(string layoutLine)
    {
        var rect = LayoutLine().Match(layoutLine);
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

    [GeneratedRegex(@"x=(?<x>-?\d+) y=(?<y>-?\d+) w=(?<w>\d+) h=(?<h>\d+)")]
    private static partial Regex LayoutLine();
}
