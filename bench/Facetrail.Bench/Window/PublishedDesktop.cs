/*
 * Runs the dotnet command line as a child process to build a Release, framework-dependent
 * linux-x64 copy of the desktop program, and turns a failed build into an exception carrying both
 * output streams.
 */
using System.Diagnostics;

namespace Facetrail.Bench.Window;

/// <summary>The game as it ships: published for this machine's runtime, which precompiles it.</summary>
internal static class PublishedDesktop
{
    /// <summary>Publishes the desktop program into <paramref name="output"/> and gives its executable.</summary>
    public static string Publish(string output)
    {
        var project = Path.Combine(DesktopRun.RepositoryRoot, "src", "Facetrail.Desktop");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-o", output })
        {
            start.ArgumentList.Add(arg);
        }

        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish did not start.");
        // Both pipes are drained while the child runs; a full, unread pipe would block it and the
        // wait below would run out.
        var said = publish.StandardOutput.ReadToEndAsync();
        var complained = publish.StandardError.ReadToEndAsync();
        // ExitCode is read only once the wait has succeeded, because it throws while the process
        // still runs.
        if (!publish.WaitForExit(TimeSpan.FromMinutes(5)) || publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"Publishing the game failed:\n{said.Result}\n{complained.Result}");
        }

        return Path.Combine(output, "Facetrail.Desktop.dll");
    }
}
