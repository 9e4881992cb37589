using System.Diagnostics;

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
    public static DesktopProcess Start(params string[] args) => Start(new Dictionary<string, string>(), args);

    /// <summary>As <see cref="Start(string[])"/>, with <paramref name="environment"/> set for the program.</summary>
    public static DesktopProcess Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        foreach (var arg in new[] { "-a", "-s", Screen, "dotnet", DesktopBuild.Dll }.Concat(args))
        {
            start.ArgumentList.Add(arg);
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
