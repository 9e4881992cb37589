using Facetrail.Rooms.Client;
using Facetrail.Rooms.Service;
using Microsoft.Extensions.DependencyInjection;

namespace Facetrail.Rooms.Tests.Support;

public enum Topology
{
    OneNode,

    /// <summary>The master on the first node, the joiner on the second, each resuming through the other.</summary>
    TwoNodesOverRedis,
}

public enum Cut
{
    /// <summary>The client's socket is aborted under it, as a failing network does.</summary>
    ClientSocket,

    /// <summary>The service aborts the connection from its side.</summary>
    ServiceSide,
}

/// <summary>Two players in one room on a service that holds seats, with the ways to cut their connections.</summary>
internal sealed class HeldSeatRoom : IAsyncDisposable
{
    private HeldSeatRoom(RoomServer[] nodes, TestPlayer master, TestPlayer joiner)
    {
        Nodes = nodes;
        Master = master;
        Joiner = joiner;
    }

    public RoomServer[] Nodes { get; }

    public TestPlayer Master { get; }

    public TestPlayer Joiner { get; }

    /// <summary>
    /// <paramref name="joinerOptions"/>, when given, are the joiner's own, its other nodes tried before the room's;
    /// <paramref name="clientOptions"/> the master's, and the joiner's otherwise.
    /// </summary>
    public static async Task<HeldSeatRoom> StartAsync(Topology topology, RedisServerFixture redis, string room, TimeSpan? window = null, RoomClientOptions? clientOptions = null, RoomClientOptions? joinerOptions = null)
    {
        var onRedis = topology == Topology.TwoNodesOverRedis;
        Skip.If(onRedis && !redis.Available, "redis-server is not installed");

        // Tests send far faster than a match; the rate gate and the bounds have their own tests.
        var options = new RoomServiceOptions
        {
            Redis = onRedis ? redis.ConnectionString : null,
            RedisPrefix = RedisServerFixture.FreshPrefix(),
            AwayWindow = window ?? TimeSpan.FromSeconds(20),
            Limits = RoomLimits.Default with { MessagesPerSecond = 100_000, MessageBurst = 100_000 },
            Seats = new SeatLimits(MaxKeptMessages: 4096, MaxKeptBytes: 1 << 20),
        };
        RoomServer[] nodes = onRedis ? [await TestServers.StartAsync(options), await TestServers.StartAsync(options)] : [await TestServers.StartAsync(options)];
        var client = (clientOptions ?? RoomClientOptions.Default) with { HoldSeats = true };
        var master = await TestPlayer.ConnectAsync(nodes[0].HubAddress, "master", client with { OtherNodes = [.. nodes.Skip(1).Select(n => n.HubAddress)] });
        var joiner = await TestPlayer.ConnectAsync(nodes[^1].HubAddress, "joiner", (joinerOptions ?? client) with { HoldSeats = true, OtherNodes = [.. joinerOptions?.OtherNodes ?? [], .. nodes.SkipLast(1).Select(n => n.HubAddress)] });
        await master.Client.CreateRoomAsync(room, new RoomOptions(IsVisible: false));
        await master.Joined.Next();
        await joiner.Client.JoinRoomAsync(room);
        await joiner.Joined.Next();
        await master.Entered.Next();
        return new HeldSeatRoom(nodes, master, joiner);
    }

    public void CutConnection(TestPlayer player, Cut cut)
    {
        if (cut == Cut.ClientSocket)
        {
            player.Client.SimulateConnectionLoss();
            return;
        }

        // The player may have resumed through either node.
        foreach (var node in Nodes)
        {
            node.Services.GetRequiredService<ConnectionRegistry>().AbortPlayer(player.Id);
        }
    }

    public TestPlayer Other(TestPlayer player) => player == Master ? Joiner : Master;

    /// <summary>Numbered messages to the other player: a hand carries its number.</summary>
    public static async Task SendNumbersAsync(TestPlayer from, int start, int count)
    {
        for (var i = start; i < start + count; i++)
        {
            await from.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(i));
        }
    }

    /// <summary>Waits until <paramref name="to"/> has <paramref name="count"/> numbers from the other player and answers all it has.</summary>
    public async Task<int[]> NumbersReceivedAsync(TestPlayer to, int count)
    {
        var from = Other(to).Id;
        await to.Received.WaitForCount(count, m => m.SenderId == from && m.Name == MatchMessages.SendHand, TimeSpan.FromSeconds(40));
        return [.. to.Received.Items.Where(m => m.SenderId == from && m.Name == MatchMessages.SendHand).Select(m => m.Args[0].AsInt())];
    }

    public async ValueTask DisposeAsync()
    {
        await Master.DisposeAsync();
        await Joiner.DisposeAsync();
        foreach (var node in Nodes)
        {
            await node.DisposeAsync();
        }
    }
}
