using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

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

    /// <summary>Presses, waits until the game saw the press, releases, and waits until it saw the click.</summary>
    public void Click(string widget)
    {
        var (x, y) = Middle(widget);
        var pressed = $"Pressed: \"{widget}\"";
        var clicked = $"Clicked: \"{widget}\"";
        var (pressesBefore, clicksBefore) = (Count(pressed), Count(clicked));
        Xdotool(display, "mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1");
        Await(() => Count(pressed) > pressesBefore, $"the press on '{widget}'");
        Xdotool(display, "mouseup", "1");
        Await(() => Count(clicked) > clicksBefore, $"the click on '{widget}'");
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
        var rect = LayoutLine().Match(run.Lines.Last(l => l.StartsWith(prefix, StringComparison.Ordinal)));
        int Value(string name) => int.Parse(rect.Groups[name].Value, CultureInfo.InvariantCulture);
        return (Value("x") + (Value("w") / 2), Value("y") + (Value("h") / 2));
    }

    [GeneratedRegex(@"x=(?<x>-?\d+) y=(?<y>-?\d+) w=(?<w>\d+) h=(?<h>\d+)")]
    private static partial Regex LayoutLine();
}
