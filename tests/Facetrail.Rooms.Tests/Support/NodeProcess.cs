using System.Diagnostics;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>A node as an operator runs it: the service's own program in a child process on a free loopback port.</summary>
internal sealed class NodeProcess : IDisposable
{
    private readonly Process process;

    private NodeProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public Uri HubAddress => new(Address, RoomRoutes.Hub);

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts the node with these settings (environment names, such as Rooms__DrainSeconds) and waits until it listens.</summary>
    public static async Task<NodeProcess> StartAsync(IReadOnlyDictionary<string, string> settings)
    {
        var node = Path.Combine(AppContext.BaseDirectory, "Facetrail.Rooms.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, ArgumentList = { node, "--urls", "http://127.0.0.1:0" } };
        foreach (var (name, value) in settings)
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start)!;
        try
        {
            return new NodeProcess(process, await ListeningAddressAsync(process));
        }
        catch
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>As a crash would: no drain, no word to its players or to the other nodes.</summary>
    public async Task KillAsync()
    {
        process.Kill();
        await process.WaitForExitAsync().WaitAsync(Recorder<int>.DefaultTimeout);
    }

    public Task WaitForExitAsync() => process.WaitForExitAsync().WaitAsync(Recorder<int>.DefaultTimeout);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.Dispose();
    }

    private static async Task<Uri> ListeningAddressAsync(Process process)
    {
        const string marker = "Now listening on: ";
        while (await process.StandardOutput.ReadLineAsync().WaitAsync(Recorder<int>.DefaultTimeout) is { } line)
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                // Read on, or a full pipe would stall the node's log and with it the node.
                _ = process.StandardOutput.ReadToEndAsync();
                return new Uri(line[(at + marker.Length)..].Trim() + "/");
            }
        }

        throw new InvalidOperationException("the node ended before it listened");
    }
}
