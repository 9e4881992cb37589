using System.Diagnostics;
using System.Globalization;

namespace Facetrail.Bench.Window;

/// <summary>
/// One run of the desktop executable on the benchmark's display: its output, how long until the
/// start-up marker arrived (seen from outside, from the moment it was started), and the largest
/// resident memory sampled while it ran.
/// </summary>
internal sealed class DesktopRun
{
    private const string Marker = "Startup: first interactive frame presented";
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(3);

    public required IReadOnlyList<string> Lines { get; init; }

    public required int ExitCode { get; init; }

    public double? MarkerSeconds { get; init; }

    /// <summary>What the program itself says about the same moment, counted from its process start.</summary>
    public double? ReportedSeconds { get; init; }

    public long PeakResidentBytes { get; init; }

    public static DesktopRun Start(VirtualDisplay display, params string[] args) => StartDll(display, BuiltDesktopDll, args);

    /// <summary>Runs the desktop program <paramref name="dll"/> (a build or a published copy).</summary>
    public static DesktopRun StartDll(VirtualDisplay display, string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var lines = new List<string>();
        double? marker = null;
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                {
                    marker ??= line.StartsWith(Marker, StringComparison.Ordinal) ? clock.Elapsed.TotalSeconds : null;
                    lines.Add(line);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        while (!process.WaitForExit(200))
        {
            peak = Math.Max(peak, Resident(process));
            if (clock.Elapsed > Bound)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The desktop run did not end within {Bound}.");
            }
        }

        process.WaitForExit();
        lock (lines)
        {
            return new DesktopRun
            {
                Lines = [.. lines],
                ExitCode = process.ExitCode,
                MarkerSeconds = marker,
                ReportedSeconds = Reported(lines),
                PeakResidentBytes = peak,
            };
        }
    }

    private static long Resident(Process process)
    {
        try
        {
            process.Refresh();
            return process.WorkingSet64;
        }
        catch (InvalidOperationException)
        {
            // It ended between the wait and the sample.
            return 0;
        }
    }

    /// <summary>The folder holding the solution the benchmarks were built from.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Facetrail.slnx")))
            {
                root = root.Parent;
            }

            return root?.FullName ?? ".";
        }
    }

    /// <summary>The executable this configuration of the benchmarks built (the project references it).</summary>
    public static string BuiltDesktopDll
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            return Path.Combine(RepositoryRoot, "src", "Facetrail.Desktop", "bin", here.Parent!.Name, here.Name, "Facetrail.Desktop.dll");
        }
    }

    private static double? Reported(List<string> lines)
    {
        var line = lines.FirstOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal));
        var words = line?[Marker.Length..].Trim().Split(' ');
        return words is { Length: > 0 } && double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : null;
    }

    public void EnsureSucceeded()
    {
        if (ExitCode != 0)
        {
            throw new InvalidOperationException($"The desktop run exited with {ExitCode}:\n{string.Join('\n', Lines.TakeLast(30))}");
        }
    }
}
