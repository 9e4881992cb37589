using System.Diagnostics;
using Facetrail.Bench.Window;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// The desktop executable running under a virtual display (xvfb-run), its output collected line by
/// line. Every wait has a bound; when one runs out, or the test ends, the whole process tree is killed.
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    public const string Screen = "-screen 0 1280x800x24 -ac";

    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly Lock gate = new();
    private readonly AutoResetEvent lineArrived = new(false);

    private DesktopProcess(Process process) => this.process = process;

    public static bool CanRun => OnPath("xvfb-run");

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    public string Transcript => string.Join('\n', Lines);

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));

    /// <summary>Access control is off (-ac) so xdotool, outside xvfb-run, can reach the display the window reports.</summary>
    public static DesktopProcess Start(params string[] args) =>
        Launch("xvfb-run", ["-a", "-s", Screen, "dotnet", DesktopBuild.Dll, .. args], new Dictionary<string, string>());

    /// <summary>On a display the test runs itself, so several windows can share it, with these extra environment variables.</summary>
    public static DesktopProcess StartOn(VirtualDisplay display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Launch("dotnet", [DesktopBuild.Dll, .. args], new Dictionary<string, string>(environment) { ["DISPLAY"] = display.Name });

    /// <summary>As <see cref="StartOn"/>, inside the network namespace <paramref name="space"/>: as if on another computer of a network the test made.</summary>
    public static DesktopProcess StartIn(string space, VirtualDisplay display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Launch("ip", ["netns", "exec", space, "dotnet", DesktopBuild.Dll, .. args], new Dictionary<string, string>(environment) { ["DISPLAY"] = display.Name });

    /// <summary>Asks the program to quit as the system would at shutdown (SIGTERM): it finishes the frame and saves.</summary>
    public void Stop()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private static DesktopProcess Launch(string program, string[] args, Dictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        var process = new Process { StartInfo = start };
        var running = new DesktopProcess(process);
        process.OutputDataReceived += (_, e) => running.Add(e.Data);
        process.ErrorDataReceived += (_, e) => running.Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return running;
    }

    /// <summary>The first line that satisfies <paramref name="match"/>, waiting up to <paramref name="bound"/>; null if none came.</summary>
    public string? WaitForLine(Func<string, bool> match, TimeSpan bound)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < bound)
        {
            if (Lines.FirstOrDefault(match) is { } found)
            {
                return found;
            }

            if (process.HasExited)
            {
                process.WaitForExit();
                return Lines.FirstOrDefault(match);
            }

            // Woken by the next line of output; the timeout only re-checks whether the process ended.
            lineArrived.WaitOne(TimeSpan.FromMilliseconds(50));
        }

        return null;
    }

    /// <summary>The exit code, or null when the process had to be killed at the bound.</summary>
    public int? WaitForExit(TimeSpan bound)
    {
        if (process.WaitForExit(bound))
        {
            process.WaitForExit();
            return process.ExitCode;
        }

        Kill();
        return null;
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();

        // The event is left to the finaliser: a line can still arrive from the output reader after the kill.
    }

    private void Kill()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own in between.
        }
    }

    private void Add(string? line)
    {
        if (line is not null)
        {
            lock (gate)
            {
                lines.Add(line);
            }

            lineArrived.Set();
        }
    }
}
