using System.Diagnostics;
using System.Globalization;

namespace Facetrail.Bench.Rooms;

/// <summary>A server of the benchmark in a child process of its own (see <see cref="ServerMode"/>).</summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private readonly Process process;
    private readonly SemaphoreSlim ask = new(1, 1);

    private ServerProcess(Process process, Uri hubAddress)
    {
        this.process = process;
        HubAddress = hubAddress;
    }

    public Uri HubAddress { get; }

    public int ProcessId => process.Id;

    public bool HasExited => process.HasExited;

    public static async Task<ServerProcess> StartAsync(params string[] args)
    {
        var info = SelfProcess.StartInfo(ServerMode.Argument, args);
        var process = Process.Start(info)!;
        var line = await process.StandardOutput.ReadLineAsync().WaitAsync(StartLimit);
        if (line is null || !line.StartsWith("listening ", StringComparison.Ordinal))
        {
            process.Kill();
            throw new InvalidOperationException($"benchmark server did not start: {line}");
        }

        return new ServerProcess(process, new Uri(line["listening ".Length..]));
    }

    public async Task<int> CountRoomsAsync()
    {
        await ask.WaitAsync();
        try
        {
            await process.StandardInput.WriteLineAsync(ServerMode.Rooms);
            await process.StandardInput.FlushAsync();
            var answer = await process.StandardOutput.ReadLineAsync().WaitAsync(StartLimit);
            return int.Parse(answer!, CultureInfo.InvariantCulture);
        }
        finally
        {
            ask.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        process.StandardInput.Close();
        try
        {
            await process.WaitForExitAsync().WaitAsync(StartLimit);
        }
        catch (TimeoutException)
        {
            process.Kill();
        }

        process.Dispose();
        ask.Dispose();
    }
}
