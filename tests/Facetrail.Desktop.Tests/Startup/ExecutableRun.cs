using System.Diagnostics;
using Facetrail.Desktop.Tests.RealWindow;

namespace Facetrail.Desktop.Tests.Startup;

/// <summary>
/// One run of the built executable to its end, its standard output and error kept apart, with some
/// environment variables set or removed and optionally behind a wrapper command (xvfb-run, unshare).
/// Killed, with a null exit code, if it outlasts the bound.
/// </summary>
internal sealed record ExecutableRun(int? ExitCode, IReadOnlyList<string> Output, IReadOnlyList<string> Errors)
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(120);

    public string Transcript => $"exit {ExitCode?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "(killed)"}\nstdout:\n{string.Join('\n', Output)}\nstderr:\n{string.Join('\n', Errors)}";

    public static ExecutableRun Of(IReadOnlyList<string> wrapper, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var command = wrapper.Concat(["dotnet", DesktopBuild.Dll]).Concat(args).ToList();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        command.Skip(1).ToList().ForEach(start.ArgumentList.Add);
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        int? exit = null;
        if (process.WaitForExit(Bound))
        {
            process.WaitForExit();
            exit = process.ExitCode;
        }
        else
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        return new ExecutableRun(exit, Lines(output.Result), Lines(errors.Result));
    }

    /// <summary>Whether <paramref name="tool"/> with <paramref name="args"/> runs and succeeds here (a probe for what a test needs).</summary>
    public static bool Succeeds(string tool, params string[] args)
    {
        if (!DesktopProcess.OnPath(tool))
        {
            return false;
        }

        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        args.ToList().ForEach(start.ArgumentList.Add);
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            return false;
        }

        return process.ExitCode == 0;
    }

    private static List<string> Lines(string text) =>
        [.. text.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Length > 0)];
}
