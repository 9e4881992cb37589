using System.Diagnostics;
using System.Globalization;

namespace Facetrail.Bench.Rooms;

/// <summary>A server of the benchmark in a child process of its own (see <see cref="ServerMode"/>).</summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private readonly Process process;
    private readonly SemaphoreSlim ask = new(1, 1);
    private volatile bool closed;

    private ServerProcess(Process process, Uri hubAddress)
    {
        this.process = process;
        HubAddress = hubAddress;
    }

    public Uri HubAddress { get; }

    public int ProcessId => process.Id;

    public bool HasExited => process.HasExited;

    public static Task<ServerProcess> StartAsync(params string[] args) => StartAsync(ChildLaunch.ThisBuild, args);

    public static async Task<ServerProcess> StartAsync(ChildLaunch launch, params string[] args)
    {
        var info = SelfProcess.StartInfo(ServerMode.Argument, args, launch);
        var process = Process.Start(info)!;
        var line = await process.StandardOutput.ReadLineAsync().WaitAsync(StartLimit);
        if (line is null || !line.StartsWith("listening ", StringComparison.Ordinal))
        {
            process.Kill();
            throw new InvalidOperationException($"benchmark server did not start: {line}");
        }

        return new ServerProcess(process, new Uri(line["listening ".Length..]));
    }

    public async Task<int> CountRoomsAsync() => await AskAsync(ServerMode.Rooms);

    /// <summary>Has the service cut the player's connections from its side; true when it held one.</summary>
    public async Task<bool> AbortPlayerAsync(int playerId) =>
        await AskAsync(string.Create(CultureInfo.InvariantCulture, $"{ServerMode.Abort} {playerId}")) == 1;

    /// <summary>Ends the node at once, as a crash does: no connection is closed in good order.</summary>
    public void Kill() => process.Kill();

    private async Task<int> AskAsync(string command)
    {
        if (!await ask.WaitAsync(StartLimit))
        {
            throw new TimeoutException("the benchmark server is still busy with an earlier question");
        }

        try
        {
            // A node killed meanwhile is answered for at once, not after a wait for a line that never comes.
            if (closed || process.HasExited)
            {
                throw new IOException("the benchmark server has ended");
            }

            await process.StandardInput.WriteLineAsync(command);
            await process.StandardInput.FlushAsync();
            var answer = await process.StandardOutput.ReadLineAsync().WaitAsync(StartLimit)
                ?? throw new IOException("the benchmark server closed its output");
            return int.Parse(answer, CultureInfo.InvariantCulture);
        }
        finally
        {
            ask.Release();
        }
    }

    /// <summary>
    /// Waits for a question in flight, so none reads a disposed process; the lock itself is left to the
    /// collector, since a question queued behind this one must still be let in to learn the node is gone.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        var held = await ask.WaitAsync(StartLimit);
        closed = true;
        if (held)
        {
            ask.Release();
        }

        await ChildExit.EndAsync(process, StartLimit);
        process.Dispose();
    }
}
