/*
 * Runs two nodes over one Redis and checks that players connected to different nodes get one
 * consistent room. InitializeAsync starts both nodes with the same options before each test, and
 * the shared prefix is what makes them see the same rooms, while a fresh one per test keeps
 * earlier data out. Tests seat one player through First and another through Second, then compare
 * the events each side recorded. Without Redis no node is started, so a test has to skip before it
 * touches either property.
 */
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

/// <summary>Two nodes sharing one Redis: rooms, seats and messages span both.</summary>
[Collection(RedisCollection.Name)]
public sealed class RedisScaleOutTests(RedisServerFixture redis) : IAsyncLifetime
{
    /// <summary>
    /// Stays null when Redis is unavailable, because InitializeAsync then returns before starting a
    /// node.
    /// </summary>
    private RoomServer? first;
    private RoomServer? second;

    /// <summary>
    /// The null-forgiving operator checks nothing at run time, so this may be read only after
    /// Skip.IfNot has passed.
    /// </summary>
    private RoomServer First => first!;

    private RoomServer Second => second!;

    public async Task InitializeAsync()
    {
        if (!redis.Available)
        {
            return;
        }

        var options = new RoomServiceOptions { Redis = redis.ConnectionString, RedisPrefix = RedisServerFixture.FreshPrefix() };
        first = await TestServers.StartAsync(options);
        second = await TestServers.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // OfType passes over null entries, so nothing is disposed when no node was started.
        foreach (var node in new[] { first, second }.OfType<RoomServer>())
        {
            await node.DisposeAsync();
        }
    }

    [SkippableFact]
    public async Task Players_on_different_nodes_share_a_room_and_exchange_every_kind_of_message()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        await using var master = await TestPlayer.ConnectAsync(First.HubAddress, "on-first");
        await using var joiner = await TestPlayer.ConnectAsync(Second.HubAddress, "on-second");
        await master.Client.CreateRoomAsync("X1Z", new RoomOptions(IsVisible: false));
        await master.Joined.Next();

        await joiner.Client.JoinRoomAsync("X1Z");
        Assert.Equal(master.Id, (await joiner.Joined.Next()).MasterId);
        Assert.Equal(joiner.Id, (await master.Entered.Next()).Player.Id);

        // Of the four messages below, the joiner's two both reach the master, one as the other
        // player and one as master. The master's All goes to both players and its Others to the
        // joiner only, so each side ends with two messages from its rival.
        await joiner.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendPlayerData, MatchArg.Of("j"), MatchArg.Of(3), MatchArg.Of(-4), MatchArg.Of("Jo"));
        await joiner.Client.RaiseAsync(RaiseTarget.MasterClient, MatchMessages.FinishTurnManually);
        await master.Client.RaiseAsync(RaiseTarget.All, MatchMessages.NotifyPlayerDiscards, MatchArg.Of("m"), MatchArg.Of(new[] { 1, -2, int.MaxValue }));
        await master.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.ForceClientCharacters, MatchArg.Of(5), MatchArg.Of(9));

        // Counts the joiner's messages only, since the master's own copy of its All message may
        // arrive between them.
        await master.Received.WaitForCount(2, m => m.SenderId == joiner.Id);
        await joiner.Received.WaitForCount(2);
        Assert.Equal([MatchMessages.SendPlayerData, MatchMessages.FinishTurnManually], master.Received.Items.Where(m => m.SenderId == joiner.Id).Select(m => m.Name));
        Assert.Single(master.Received.Items, m => m.SenderId == master.Id);
        Assert.Equal([MatchMessages.NotifyPlayerDiscards, MatchMessages.ForceClientCharacters], joiner.Received.Items.Select(m => m.Name));
        // A negative number and the largest int show that array values cross the nodes unchanged.
        Assert.Equal(new[] { 1, -2, int.MaxValue }, joiner.Received.Items[0].Args[1].AsInts());
        Assert.All(joiner.Received.Items, m => Assert.Equal(master.Id, m.SenderId));

        await master.Client.DisconnectAsync();
        // The room carried by the event already names the new master.
        Assert.Equal(joiner.Id, (await joiner.Left.Next()).Room.MasterId);
        Assert.True(joiner.Client.IsMasterClient);
    }

    [SkippableFact]
    public async Task Messages_to_the_other_player_and_to_the_master_keep_their_order_across_nodes()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        await using var master = await TestPlayer.ConnectAsync(First.HubAddress, "on-first");
        await using var joiner = await TestPlayer.ConnectAsync(Second.HubAddress, "on-second");
        await master.Client.CreateRoomAsync("ORX", new RoomOptions(IsVisible: false));
        await master.Joined.Next();
        await joiner.Client.JoinRoomAsync("ORX");
        await master.Entered.Next();
        const int count = 30;

        for (var i = 0; i < count; i++)
        {
            // Even numbers go to Others and odd ones to MasterClient, and both targets mean the
            // master here. If the two routes could overtake each other, 1 might arrive before 0
            // and the sequence below would not match.
            await (i % 2 == 0
                ? joiner.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(i))
                : joiner.Client.RaiseAsync(RaiseTarget.MasterClient, MatchMessages.NotifySolvingRequest, MatchArg.Of(i), MatchArg.Of("j")));
        }

        await master.Received.WaitForCount(count);
        Assert.Equal(Enumerable.Range(0, count), master.Received.Items.Select(m => m.Args[0].AsInt()));
    }

    [SkippableFact]
    public async Task Racers_on_both_nodes_take_the_last_seat_exactly_once()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        await using var owner = await TestPlayer.ConnectAsync(First.HubAddress, "owner");
        await owner.Client.CreateRoomAsync("SE4", new RoomOptions(IsVisible: false));
        await owner.Joined.Next();
        // Forty racers, twenty per node, compete for the one seat the owner leaves free.
        var racers = (await TestServers.ConnectAsync(First, 20, "a")).Concat(await TestServers.ConnectAsync(Second, 20, "b")).ToArray();
        try
        {
            // Task.Run puts the joins on pool threads, so they overlap instead of being started
            // one after another.
            await Task.WhenAll(racers.Select(r => Task.Run(() => r.Client.JoinRoomAsync("SE4"))));
            // Each racer gets one answer or the other; counting winners before they are all in
            // could miss a second one.
            await Task.WhenAll(racers.Select(r => Task.WhenAny(r.Joined.Next(), r.JoinFailed.Next())));

            var winner = Assert.Single(racers, r => r.Joined.Items.Count == 1);
            Assert.Equal(winner.Id, (await owner.Entered.Next()).Player.Id);
            // The room was made through First and is looked up through Second, so the count comes
            // from what the nodes share.
            Assert.Equal(2, (await Second.Directory.FindAsync("SE4"))!.Members.Count);
        }
        finally
        {
            // The racers sit in an array that no await using covers, so the finally block releases
            // them even when an assertion fails.
            await Task.WhenAll(racers.Select(p => p.DisposeAsync().AsTask()));
        }
    }

    [SkippableFact]
    public async Task The_health_check_answers_while_redis_does()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        using var http = new HttpClient();

        var response = await http.GetAsync(new Uri(First.Address, RoomRoutes.Health));

        Assert.True(response.IsSuccessStatusCode);
    }
}
