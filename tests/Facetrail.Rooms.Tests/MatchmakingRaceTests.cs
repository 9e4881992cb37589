/*
 * Races players for seats and checks that a room never ends up with more than two, in memory on
 * one node and through Redis on one or two. The first test has a crowd join at random and then
 * empties the rooms, the second forces a join into the middle of a room's creation, and the third
 * sends many players after one seat by name. Nodes of one run are started together by TestServers,
 * and the Redis cases are skipped where the server is not installed.
 */
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

[Collection(RedisCollection.Name)]
public sealed class MatchmakingRaceTests(RedisServerFixture redis)
{
    // Players take the nodes in turn, so with two nodes most rooms are raced for from both at once.
    [SkippableTheory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public async Task Two_hundred_simultaneous_random_joins_leave_no_room_above_two(int nodeCount, bool onRedis)
    {
        Skip.If(onRedis && !redis.Available, "redis-server is not installed");
        var nodes = await TestServers.StartNodesAsync(nodeCount, onRedis ? redis : null);
        // Starts empty so that the finally block can run even if connecting the players fails.
        TestPlayer[] everyone = [];
        try
        {
            var waiting = await TestServers.ConnectAsync(nodes, 100, "w");
            var joiners = await TestServers.ConnectAsync(nodes, 200, "j");
            everyone = [.. waiting, .. joiners];

            await Matchmaking.RaceAsync(waiting, joiners);

            foreach (var node in nodes)
            {
                await Matchmaking.AssertEveryoneSeatedOnceInRoomsOfAtMostTwoAsync(node.Directory, waiting, joiners);
            }

            // Room-mates go at once, one leaving and one dropping its connection, often on different nodes.
            await Task.WhenAll(everyone.Select((p, i) => i % 2 == 0 ? p.Client.LeaveRoomAsync() : p.DisposeAsync().AsTask()));
            // Both nodes must come to list no rooms. The check polls, as a dropped connection may
            // be noticed only some time after the players are gone.
            foreach (var node in nodes)
            {
                await Eventually.TrueAsync(async () => (await node.Directory.ListAsync()).Count == 0);
            }
        }
        finally
        {
            // Players with odd indexes were disposed above already, so this relies on a second
            // DisposeAsync being harmless. The players go before the nodes they are connected to.
            await Task.WhenAll(everyone.Select(p => p.DisposeAsync().AsTask()));
            await Task.WhenAll(nodes.Select(n => n.DisposeAsync().AsTask()));
        }
    }

    [SkippableTheory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public async Task A_player_who_joins_while_the_room_is_still_being_made_is_announced_to_its_creator(int nodeCount, bool onRedis)
    {
        Skip.If(onRedis && !redis.Available, "redis-server is not installed");
        var logs = new CapturedLogs();
        var nodes = await TestServers.StartNodesAsync(nodeCount, onRedis ? redis : null, logs);
        try
        {
            await using var creator = await TestPlayer.ConnectAsync(nodes[0].HubAddress, "creator");
            // The last node is also the first when there is only one; with two, creator and joiner
            // sit on different nodes and the arrival has to cross between them.
            await using var joiner = await TestPlayer.ConnectAsync(nodes[^1].HubAddress, "joiner");
            using var handled = new ManualResetEventSlim();

            // The room can be found once the directory has it: the creator's call is held there until the
            // service has seated the joiner and sent the room its arrival.
            logs.Written += line =>
            {
                // The handler runs inside the logging call, so blocking here holds the creator's
                // request at the moment the log line is written.
                if (line.EndsWith("created room EARLY", StringComparison.Ordinal))
                {
                    // The continuation sets the event whether the join succeeds or fails, and the
                    // wait has a time limit, so a failed join shows up in the assertions below
                    // instead of hanging the creation.
                    joiner.Client.JoinRandomRoomAsync().ContinueWith(_ => handled.Set(), TaskScheduler.Default);
                    handled.Wait(Recorder<int>.DefaultTimeout);
                }
            };
            await creator.Client.CreateRoomAsync("EARLY", new RoomOptions());

            Assert.Equal(joiner.Id, (await creator.Entered.Next()).Player.Id);
            await creator.Joined.Next();
            // The creator's own list must hold both players, itself first, although the joiner was
            // seated before the creator's call had returned.
            Assert.Equal([creator.Id, joiner.Id], creator.Client.Players.Select(p => p.Id));
        }
        finally
        {
            await Task.WhenAll(nodes.Select(n => n.DisposeAsync().AsTask()));
        }
    }

    [Fact]
    public async Task Many_players_racing_for_the_last_seat_by_name_seat_exactly_one()
    {
        await using var server = await TestServers.StartAsync();
        await using var owner = await TestPlayer.ConnectAsync(server.HubAddress, "owner");
        await owner.Client.CreateRoomAsync("RCE", new RoomOptions(IsVisible: false));
        await owner.Joined.Next();
        var racers = await TestServers.ConnectAsync(server, 40, "racer");
        try
        {
            // Task.Run starts the joins on pool threads, so they overlap rather than being issued
            // one after another from this method.
            await Task.WhenAll(racers.Select(r => Task.Run(() => r.Client.JoinRoomAsync("RCE"))));
            await Task.WhenAll(racers.Select(r => Task.WhenAny(r.Joined.Next(), r.JoinFailed.Next())));

            // The owner holds one of the two seats, so of 40 racers one joins and the other 39
            // must be refused as Full, not for another reason. The directory then counts two
            // members.
            Assert.Single(racers, r => r.Joined.Items.Count == 1);
            Assert.All(racers.SelectMany(r => r.JoinFailed.Items), f => Assert.Equal(RoomFailure.Full, f.Reason));
            Assert.Equal(2, (await server.Directory.FindAsync("RCE"))!.Members.Count);
        }
        finally
        {
            await Task.WhenAll(racers.Select(p => p.DisposeAsync().AsTask()));
        }
    }
}
