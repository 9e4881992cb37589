/*
 * Kills one of two nodes that share a Redis prefix and follows what the other does about it. The
 * survivor runs inside the test, while the doomed node is a separate process, so that it can die
 * without any cleanup. Once its lease has run out, the survivor must tell the remaining player,
 * drop the abandoned room and free its name.
 */
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

/// <summary>A node of a Redis-backed service killed as a crash would: the node still alive clears what the dead one held.</summary>
[Collection(RedisCollection.Name)]
public sealed class NodeLossTests(RedisServerFixture redis)
{
    /// <summary>
    /// Short, because the survivor can act on the loss only after the lease ends. Both nodes get
    /// the same value, one as an option and the other as seconds in its configuration.
    /// </summary>
    private static readonly TimeSpan Lease = TimeSpan.FromSeconds(1);

    [SkippableFact]
    public async Task A_killed_nodes_rooms_are_cleared_its_rival_told_and_nobody_is_seated_with_its_players()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        Skip.IfNot(OperatingSystem.IsLinux(), "the node is killed as a process");
        var prefix = RedisServerFixture.FreshPrefix();
        await using var survivor = await TestServers.StartAsync(new RoomServiceOptions { Redis = redis.ConnectionString, RedisPrefix = prefix, NodeLease = Lease });
        using var doomed = await NodeProcess.StartAsync(new Dictionary<string, string>
        {
            ["ConnectionStrings__Redis"] = redis.ConnectionString,
            ["Rooms__RedisPrefix"] = prefix,
            ["Rooms__NodeLeaseSeconds"] = Lease.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        await using var waiting = await TestPlayer.ConnectAsync(doomed.HubAddress, "waiting");
        await using var master = await TestPlayer.ConnectAsync(doomed.HubAddress, "master");
        await using var rival = await TestPlayer.ConnectAsync(survivor.HubAddress, "rival");
        await waiting.Client.CreateRoomAsync("PUB", new RoomOptions());
        await waiting.Joined.Next();
        await master.Client.CreateRoomAsync("FRN", new RoomOptions(IsVisible: false));
        await master.Joined.Next();
        // The private room now spans the nodes: its master is connected to the doomed one and the
        // rival to the survivor.
        await rival.Client.JoinRoomAsync("FRN");
        await rival.Joined.Next();

        await doomed.KillAsync();

        var left = await rival.Left.Next();
        Assert.Equal((master.Id, PlayerChangeCause.ConnectionDropped), (left.Player.Id, left.Cause));
        // The rival is the only player left, so the role of master must have passed to it by the
        // time it is told.
        Assert.Equal(rival.Id, left.Room.MasterId);
        await Eventually.TrueAsync(async () => await survivor.Directory.FindAsync("PUB") is null);
        await using var newcomer = await TestPlayer.ConnectAsync(survivor.HubAddress, "newcomer");
        // A random join would land in PUB if the dead player's seat were still on offer. It must
        // report that no room is available instead.
        await newcomer.Client.JoinRandomRoomAsync();
        Assert.Equal(RoomFailure.NoRoomAvailable, (await newcomer.JoinRandomFailed.Next()).Reason);
        // Creating PUB again shows that its name was released along with the room.
        await newcomer.Client.CreateRoomAsync("PUB", new RoomOptions());
        Assert.Equal("PUB", (await newcomer.Joined.Next()).Name);
    }
}
