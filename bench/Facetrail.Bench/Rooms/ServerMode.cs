using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// The benchmark's server side, run in a child process (`rooms-server rooms [redis|-] [port]` or `rooms-server relay`):
/// a process may hold only so many sockets, and the simulated players need one each on their side too.
/// It prints its address, answers "rooms" with the directory's room count and "abort {playerId}" by
/// cutting that player's connections from the service's side, and ends when its input closes.
/// </summary>
internal static class ServerMode
{
    public const string Argument = "rooms-server";
    public const string Rooms = "rooms";
    public const string Relay = "relay";
    public const string Abort = "abort";
    public const string NoRedis = "-";

    public static async Task<int> RunAsync(string[] args)
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
        if (args is [Rooms, ..])
        {
            var options = new RoomServiceOptions { Redis = args.Length > 1 && args[1] != NoRedis ? args[1] : null };
            var port = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
            await using var node = await RoomServer.StartAsync(options, port, logging: l => l.ClearProviders());
            var connections = node.Services.GetRequiredService<ConnectionRegistry>();
            await ServeAsync(node.HubAddress, async () => (await node.Directory.ListAsync()).Count, playerId => connections.AbortPlayer(playerId));
            return 0;
        }

        if (args is [Relay])
        {
            await using var relay = await RelayHub.StartAsync();
            var address = relay.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
            await ServeAsync(new Uri(address.TrimEnd('/') + RelayHub.Path), () => Task.FromResult(0), _ => false);
            return 0;
        }

        await Console.Error.WriteLineAsync($"usage: {Argument} {Rooms} [redis] | {Argument} {Relay}");
        return 2;
    }

    private static async Task ServeAsync(Uri hub, Func<Task<int>> countRooms, Func<int, bool> abortPlayer)
    {
        await Console.Out.WriteLineAsync($"listening {hub}");
        await Console.Out.FlushAsync();
        while (await Console.In.ReadLineAsync() is { } command)
        {
            if (command == Rooms)
            {
                await Console.Out.WriteLineAsync((await countRooms()).ToString(System.Globalization.CultureInfo.InvariantCulture));
                await Console.Out.FlushAsync();
            }
            else if (command.StartsWith(Abort + " ", StringComparison.Ordinal))
            {
                var aborted = abortPlayer(int.Parse(command[(Abort.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture));
                await Console.Out.WriteLineAsync(aborted ? "1" : "0");
                await Console.Out.FlushAsync();
            }
        }
    }
}
