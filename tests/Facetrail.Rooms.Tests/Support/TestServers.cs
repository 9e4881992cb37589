using Facetrail.Rooms.Service;
using Microsoft.Extensions.Logging;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>In-process room services on loopback port 0, with their log lines captured instead of printed.</summary>
internal static class TestServers
{
    public static Task<RoomServer> StartAsync(RoomServiceOptions? options = null, CapturedLogs? logs = null) =>
        RoomServer.StartAsync(options ?? new RoomServiceOptions(), logging: builder =>
        {
            builder.ClearProviders();
            builder.SetMinimumLevel(LogLevel.Information);
            builder.AddProvider(logs ?? new CapturedLogs());
        });

    /// <summary>Nodes of one service: each keeps its rooms in memory, or all of them share one fresh corner of that Redis.</summary>
    public static async Task<RoomServer[]> StartNodesAsync(int count, RedisServerFixture? redis = null, CapturedLogs? logs = null)
    {
        var options = redis is null ? new RoomServiceOptions() : new RoomServiceOptions { Redis = redis.ConnectionString, RedisPrefix = RedisServerFixture.FreshPrefix() };
        return await Task.WhenAll(Enumerable.Range(0, count).Select(_ => StartAsync(options, logs)));
    }

    public static Task<TestPlayer[]> ConnectAsync(RoomServer server, int count, string prefix = "p") => ConnectAsync([server], count, prefix);

    /// <summary>Players taking the nodes in turn, so neighbours in the list are on different nodes.</summary>
    public static async Task<TestPlayer[]> ConnectAsync(IReadOnlyList<RoomServer> nodes, int count, string prefix) =>
        await Task.WhenAll(Enumerable.Range(0, count).Select(i => TestPlayer.ConnectAsync(nodes[i % nodes.Count].HubAddress, $"{prefix}{i}")));

    /// <summary>A created room and a second player seated in it.</summary>
    public static async Task<PlayerPair> PairAsync(RoomServer server, string room, RoomOptions? options = null)
    {
        var master = await TestPlayer.ConnectAsync(server.HubAddress, "master");
        var joiner = await TestPlayer.ConnectAsync(server.HubAddress, "joiner");
        await master.Client.CreateRoomAsync(room, options ?? new RoomOptions(IsVisible: false));
        await master.Joined.Next();
        await joiner.Client.JoinRoomAsync(room);
        await joiner.Joined.Next();
        await master.Entered.Next();
        return new PlayerPair(master, joiner);
    }
}
