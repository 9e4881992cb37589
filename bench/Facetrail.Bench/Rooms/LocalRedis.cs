/*
 * Runs redis-server as a child process on a loopback port and gives callers the connection string
 * for it. StartAsync is the only source of instances: it finds the program, picks a port, builds
 * the arguments and reads the child's output until it reports that it accepts connections. From
 * then on the instance owns the process, and Dispose kills it.
 */
using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>A redis-server child of the benchmark on a free loopback port, without persistence, ended with it.</summary>
internal sealed class LocalRedis : IDisposable
{
    private readonly Process process;

    private LocalRedis(Process process, int port)
    {
        this.process = process;
        ConnectionString = $"127.0.0.1:{port}";
    }

    public string ConnectionString { get; }

    public int ProcessId => process.Id;

    /// <summary>Null when redis-server is not installed or does not come up within a few seconds. <paramref name="cores"/> pins it (a taskset list).</summary>
    public static async Task<LocalRedis?> StartAsync(string? cores = null)
    {
        var executable = LocalTools.Find("redis-server");
        if (executable is null)
        {
            return null;
        }

        var port = LocalTools.FreeLoopbackPort();

        // With cores "0-1" the command becomes taskset -c 0-1 redis-server --port and so on.
        // taskset replaces itself with the program it launches, so ProcessId names redis itself in
        // both cases.
        var info = new ProcessStartInfo(cores is null ? executable : "taskset") { RedirectStandardOutput = true };
        if (cores is not null)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(cores);
            info.ArgumentList.Add(executable);
        }

        foreach (var arg in new[] { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" })
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info)!;
        var ready = Task.Run(async () =>
        {
            // ReadLineAsync gives null once the child closes its output, as when it exits early,
            // and the task then yields false without waiting for the time limit.
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                if (line.Contains("Ready to accept connections", StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        });
        // A timeout and a false result both fall through to the clean-up below.
        if (await Task.WhenAny(ready, Task.Delay(TimeSpan.FromSeconds(10))) == ready && await ready)
        {
            // Output is still redirected, so something must keep reading it; otherwise the pipe
            // could fill up and block redis on a write.
            _ = process.StandardOutput.ReadToEndAsync();
            return new LocalRedis(process, port);
        }

        process.Kill();
        process.Dispose();
        return null;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit(10_000);
        process.Dispose();
    }
}
