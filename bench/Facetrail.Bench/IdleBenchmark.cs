using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Facetrail.Bench.Window;

namespace Facetrail.Bench;

/// <summary>
/// What the game costs on a still screen: processor time (percent of one core) and thread wake-ups a
/// second, over 20 seconds each, on the first launch's consent dialog, on the menu after it and on the
/// shop's open tab, each after its opening animations have settled; the dialog and the shop are
/// clicked as a player would, with xdotool, and each click must have brought a new screen (a new
/// screenshot). Beside it a bare raylib window presenting an empty frame 60 times a second. The
/// game's figures are those of its worst screen.
/// </summary>
internal static partial class IdleBenchmark
{
    private const double GoalCpuPct = 3;

    /// <summary>The consent dialog's "Allow" at 1280x800; it opens after the layout is printed, so its place is known here.</summary>
    private const string AllowButton = "Layout: \"Allow\" x=670 y=486 w=280 h=72";

    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    public static BenchReport Run()
    {
        var folder = Directory.CreateTempSubdirectory("facetrail-idle-bench-").FullName;
        try
        {
            using var display = VirtualDisplay.Start();
            var screens = StillScreens(display, folder);
            (double Cpu, double Wakeups) bare;
            using (var empty = RunningDesktop.Start(display, "--bare", "0,0,0,0,0", "--size", "1280x800"))
            {
                empty.WaitForLine("Startup:", Bound);
                Thread.Sleep(Settle);
                bare = Measure(empty);
                empty.Stop();
            }

            var report = new BenchReport($"A still screen for {Measured.TotalSeconds:0} s after {Settle.TotalSeconds:0} s to settle, 1280x800 virtual display, beside a bare raylib window at 60 fps");
            foreach (var (screen, cpu, wakeups) in screens)
            {
                report.Row(screen, string.Create(CultureInfo.InvariantCulture, $"{cpu:0.0} % of one core, {wakeups:0} wake-ups a second"));
            }

            return report
                .Figure("idle_cpu_pct", screens.Max(s => s.Cpu), $"game, worst screen: % of one core (goal <= {GoalCpuPct})")
                .Figure("bare_cpu_pct", bare.Cpu, "bare raylib window: % of one core")
                .Figure("wakeups_per_s", screens.Max(s => s.Wakeups), "game, worst screen: wake-ups a second");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<(string Screen, double Cpu, double Wakeups)> StillScreens(VirtualDisplay display, string folder)
    {
        var shots = Path.Combine(folder, "shots");
        List<(string Screen, double Cpu, double Wakeups)> screens = [];
        using var game = RunningDesktop.Start(display, "--print-layout", "--size", "1280x800", "--screenshots", shots, "--data-dir", Path.Combine(folder, "data"));
        var shopButton = game.WaitForLine("Layout: \"buttonShop\"", Bound);
        foreach (var (screen, click) in new[] { ("consent dialog", ""), ("menu", AllowButton), ("shop tab", shopButton) })
        {
            var before = Directory.Exists(shots) ? Directory.GetFiles(shots).Length : 0;
            if (click.Length > 0)
            {
                Click(display, click);
            }

            Thread.Sleep(Settle);
            Ensure(Directory.Exists(shots) && Directory.GetFiles(shots).Length > before, game, $"the {screen} did not come on the screen");
            var (cpu, wakeups) = Measure(game);
            screens.Add((screen, cpu, wakeups));
        }

        Ensure(game.Stop() == 0, game, "the game did not exit 0 when asked to stop");
        return screens;
    }

    /// <summary>Wake-ups are counted on the threads alive at both ends, so a worker that ended in between does not count against the rest.</summary>
    private static (double CpuPct, double WakeupsPerSecond) Measure(RunningDesktop run)
    {
        var (cpu, wakeups, clock) = (run.CpuSeconds, run.Wakeups(), Stopwatch.StartNew());
        Thread.Sleep(Measured);
        var seconds = clock.Elapsed.TotalSeconds;
        var woken = run.Wakeups().Sum(t => wakeups.TryGetValue(t.Key, out var before) ? t.Value - before : t.Value);
        return (100 * (run.CpuSeconds - cpu) / seconds, woken / seconds);
    }

    /// <summary>A press and a release a few frames apart at the middle of a printed layout rectangle.</summary>
    private static void Click(VirtualDisplay display, string layoutLine)
    {
        var match = LayoutBox().Match(layoutLine);
        int Read(string name) => int.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        var (x, y) = (Read("x") + (Read("w") / 2), Read("y") + (Read("h") / 2));
        var window = Xdotool(display, "search", "--sync", "--name", "^Facetrail$").Split('\n')[0].Trim();
        Xdotool(display, "mousemove", "--window", window, Text(x), Text(y), "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1");
    }

    private static string Xdotool(VirtualDisplay display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var said = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return said;
    }

    private static void Ensure(bool condition, RunningDesktop run, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"{what}:\n{string.Join('\n', run.Lines.TakeLast(30))}");
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"x=(?<x>-?\d+) y=(?<y>-?\d+) w=(?<w>\d+) h=(?<h>\d+)")]
    private static partial Regex LayoutBox();
}
