/*
 * Stops Redis under running nodes and starts it again empty, to check what players are told
 * meanwhile and what works afterwards. xUnit builds a new instance of the class for each test, so
 * the server started in InitializeAsync belongs to one test and can be stopped without disturbing
 * another. Both tests connect players to nodes using that Redis, bring the rooms to a known state,
 * stop the server, and then read the recorded events.
 */
using System.Net;
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

/// <summary>Redis stopped under a running node, on a server of this test's own, and started again empty.</summary>
public sealed class RedisOutageTests : IAsyncLifetime
{
    private readonly RedisServerFixture redis = new();

    public Task InitializeAsync() => redis.InitializeAsync();

    public Task DisposeAsync() => redis.DisposeAsync();

    [SkippableFact]
    public async Task While_redis_is_down_every_room_request_is_answered_with_a_failure_and_once_it_is_back_rooms_are_made_again()
    {
        // Comes before the connection string is used, so a machine without Redis reports a skipped
        // test and not a failed one.
        Skip.IfNot(redis.Available, "redis-server is not installed");
        await using var node = await TestServers.StartAsync(new RoomServiceOptions { Redis = redis.ConnectionString, RedisPrefix = RedisServerFixture.FreshPrefix() });
        await using var master = await TestPlayer.ConnectAsync(node.HubAddress, "master");
        await using var friend = await TestPlayer.ConnectAsync(node.HubAddress, "friend");
        await master.Client.CreateRoomAsync("KEP", new RoomOptions(IsVisible: false));
        await master.Joined.Next();
        // The master must be out of its room, or the create below could be refused with
        // AlreadyInRoom instead of Unavailable.
        await master.Client.LeaveRoomAsync();
        await master.LeftRoom.Next();

        await redis.StopAsync();

        await master.Client.CreateRoomAsync("NEW", new RoomOptions(IsVisible: false));
        await friend.Client.JoinRoomAsync("KEP");
        var refused = await master.CreateFailed.Next();
        Assert.Equal((RoomFailure.Unavailable, "NEW"), (refused.Reason, refused.RoomName));
        Assert.Equal(RoomFailure.Unavailable, (await friend.JoinFailed.Next()).Reason);
        await friend.Client.JoinRandomRoomAsync();
        Assert.Equal(RoomFailure.Unavailable, (await friend.JoinRandomFailed.Next()).Reason);
        // Items keeps events already read, and the first one here is KEP, so anything after it
        // would be a room made during the outage.
        Assert.Empty(master.Created.Items.Skip(1));
        using var http = new HttpClient();
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await http.GetAsync(new Uri(node.Address, RoomRoutes.Ready))).StatusCode);

        await redis.StartAgainAsync();
        // The node needs time to find Redis again; a create sent before it is ready could still be
        // refused.
        await Eventually.TrueAsync(async () => (await http.GetAsync(new Uri(node.Address, RoomRoutes.Ready))).IsSuccessStatusCode);
        await master.Client.CreateRoomAsync("NEW", new RoomOptions(IsVisible: false));
        // KEP's event was not read from Created, so the wait picks the new room by name.
        Assert.Equal("NEW", (await master.Created.WaitFor(r => r.Name == "NEW")).Name);
    }

    [SkippableFact]
    public async Task When_redis_comes_back_without_its_data_each_player_of_a_match_is_told_its_room_is_lost_and_no_id_comes_round_again()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        var options = new RoomServiceOptions { Redis = redis.ConnectionString, RedisPrefix = RedisServerFixture.FreshPrefix() };
        await using var first = await TestServers.StartAsync(options);
        await using var second = await TestServers.StartAsync(options);
        await using var master = await TestPlayer.ConnectAsync(first.HubAddress, "master");
        await using var joiner = await TestPlayer.ConnectAsync(second.HubAddress, "joiner");
        await master.Client.CreateRoomAsync("MCH", new RoomOptions(IsVisible: false));
        await master.Joined.Next();
        await joiner.Client.JoinRoomAsync("MCH");
        // Once the master has seen the joiner enter, both nodes have a player in the room that is
        // about to be lost.
        await master.Entered.Next();

        await redis.StopAsync();
        await redis.StartAgainAsync();

        // Each node first has to find the restarted server again.
        Assert.Equal("MCH", await master.RoomLost.Next(TimeSpan.FromSeconds(40)));
        Assert.Equal("MCH", await joiner.RoomLost.Next(TimeSpan.FromSeconds(40)));
        Assert.False(master.Client.InRoom || joiner.Client.InRoom);
        await using var newcomer = await TestPlayer.ConnectAsync(second.HubAddress, "newcomer");
        // An id source that began again with the empty store could give the newcomer an id that
        // master or joiner still holds.
        Assert.DoesNotContain(newcomer.Id, new[] { master.Id, joiner.Id });
        await newcomer.Client.CreateRoomAsync("MCH", new RoomOptions(IsVisible: false));
        Assert.Equal("MCH", (await newcomer.Joined.Next()).Name);
        // A lost room is reported through RoomLost alone; neither player may also be told that the
        // other left.
        Assert.Empty(master.Left.Items.Concat(joiner.Left.Items));
    }
}
