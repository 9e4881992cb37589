using System.Diagnostics;
using Facetrail.Engine.Hosting;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Reminders;

/// <summary>
/// Runs helper programs one after another in the background, so a stop always reaches the scheduler
/// before the start that follows it and the frame never waits. Every argument is passed as its own
/// list entry, never through a shell; a failure is logged on the main thread.
/// </summary>
internal sealed class CommandRunner(GameHost host)
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);
    private readonly Lock gate = new();
    private Task queue = Task.CompletedTask;

    public void Enqueue(string program, IReadOnlyList<string> arguments)
    {
        lock (gate)
        {
            queue = queue.ContinueWith(_ => Run(program, arguments), TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Completes once the commands queued so far have run.</summary>
    public Task Idle()
    {
        lock (gate)
        {
            return queue;
        }
    }

    private async Task Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            using var bound = new CancellationTokenSource(Bound);
            var errors = process.StandardError.ReadToEndAsync(bound.Token);
            await process.StandardOutput.ReadToEndAsync(bound.Token).ConfigureAwait(false);
            await process.WaitForExitAsync(bound.Token).ConfigureAwait(false);
            if (process.ExitCode != 0)
            {
                var why = (await errors.ConfigureAwait(false)).Trim();
                var code = process.ExitCode;
                host.Post(() => host.Log.LogInformation($"{program} exited with {code}: {why}"));
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or OperationCanceledException or IOException)
        {
            host.Post(() => host.Log.LogInformation($"{program} could not be run: {e.Message}"));
        }
    }
}
