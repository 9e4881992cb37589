using System.Net;
using System.Net.Sockets;
using Facetrail.Bench.Rooms;

namespace Facetrail.Bench.Chaos;

/// <summary>
/// The service's nodes for a chaos run, each a child process on a loopback port of its own that it
/// keeps across a restart, so players who lose a killed node find it again where it was.
/// </summary>
internal sealed class ChaosNodes : IAsyncDisposable
{
    private readonly ServerProcess?[] nodes;
    private readonly int[] ports;
    private readonly string? redis;

    private ChaosNodes(ServerProcess?[] nodes, int[] ports, string? redis)
    {
        this.nodes = nodes;
        this.ports = ports;
        this.redis = redis;
    }

    public int Count => nodes.Length;

    public static async Task<ChaosNodes> StartAsync(int count, string? redis)
    {
        var ports = Enumerable.Range(0, count).Select(_ => FreePort()).ToArray();
        var nodes = await Task.WhenAll(ports.Select(port => StartNodeAsync(redis, port)));
        return new ChaosNodes(nodes, ports, redis);
    }

    public Uri Address(int node) => new($"http://127.0.0.1:{ports[node]}/rooms");

    public IReadOnlyList<Uri> AddressesBut(int node) => [.. Enumerable.Range(0, Count).Where(n => n != node).Select(Address)];

    /// <summary>Cuts the player's connections from the service's side on whichever node holds them.</summary>
    public async Task AbortPlayerAsync(int playerId)
    {
        foreach (var node in nodes.OfType<ServerProcess>())
        {
            try
            {
                await node.AbortPlayerAsync(playerId);
            }
            catch (Exception error) when (error is IOException or InvalidOperationException or TimeoutException)
            {
                // A node being killed right now.
            }
        }
    }

    /// <summary>Kills the node as a crash would, waits, and starts it again on its port.</summary>
    public async Task KillAndRestartAsync(int node, TimeSpan down)
    {
        var killed = nodes[node]!;
        nodes[node] = null;
        killed.Kill();
        await killed.DisposeAsync();
        await Task.Delay(down);
        nodes[node] = await StartNodeAsync(redis, ports[node]);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var node in nodes.OfType<ServerProcess>())
        {
            await node.DisposeAsync();
        }
    }

    private static Task<ServerProcess> StartNodeAsync(string? redis, int port) =>
        ServerProcess.StartAsync(ServerMode.Rooms, redis ?? ServerMode.NoRedis, port.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
