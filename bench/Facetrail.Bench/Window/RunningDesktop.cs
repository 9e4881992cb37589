using System.Diagnostics;
using System.Globalization;

namespace Facetrail.Bench.Window;

/// <summary>
/// The desktop executable left running on the benchmark's display, to be looked at from outside while
/// it runs: its output, the processor time it used and how often its threads were woken so far. It is
/// asked to stop as a player's system would ask it (SIGTERM), and killed if it does not.
/// </summary>
internal sealed class RunningDesktop : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];

    private RunningDesktop(Process process) => this.process = process;

    public static RunningDesktop Start(VirtualDisplay display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        start.ArgumentList.Add(DesktopRun.BuiltDesktopDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var running = new RunningDesktop(new Process { StartInfo = start });
        running.process.OutputDataReceived += (_, e) => running.Add(e.Data);
        running.process.ErrorDataReceived += (_, e) => running.Add(e.Data);
        running.process.Start();
        running.process.BeginOutputReadLine();
        running.process.BeginErrorReadLine();
        return running;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Processor time of all its threads so far, in seconds.</summary>
    public double CpuSeconds
    {
        get
        {
            EnsureRunning();
            process.Refresh();
            return process.TotalProcessorTime.TotalSeconds;
        }
    }

    /// <summary>Per thread, the times it was switched in so far: each wait that ended, each time it was preempted.</summary>
    public Dictionary<string, long> Wakeups()
    {
        EnsureRunning();
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var task in Directory.GetDirectories($"/proc/{process.Id}/task"))
        {
            try
            {
                counts[Path.GetFileName(task)] = File.ReadLines(Path.Combine(task, "status"))
                    .Where(static l => l.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal) || l.StartsWith("nonvoluntary_ctxt_switches:", StringComparison.Ordinal))
                    .Sum(static l => long.Parse(l[(l.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim(), CultureInfo.InvariantCulture));
            }
            catch (IOException)
            {
                // The thread ended while it was being read.
            }
        }

        return counts;
    }

    /// <summary>Waits up to <paramref name="bound"/> for a line starting with <paramref name="prefix"/>.</summary>
    public string WaitForLine(string prefix, TimeSpan bound)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < bound && !process.HasExited)
        {
            if (Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } found)
            {
                return found;
            }

            Thread.Sleep(50);
        }

        return Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"No line '{prefix}…' from the desktop within {bound}:\n{string.Join('\n', Lines.TakeLast(30))}");
    }

    /// <summary>Asks it to stop and returns its exit code.</summary>
    public int Stop()
    {
        using (var terminate = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            terminate?.WaitForExit();
        }

        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop did not stop when asked.");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    private void EnsureRunning()
    {
        if (process.HasExited)
        {
            throw new InvalidOperationException($"The desktop exited with {process.ExitCode}:\n{string.Join('\n', Lines.TakeLast(40))}");
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is not null)
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }
}
