/*
 * Runs the shared directory contracts against Redis and adds tests for what only a shared store
 * can show: lost nodes and a lost counter. The contract classes call CreateAsync for a directory,
 * which gets a fresh key prefix so that tests do not see each other's rooms. The added tests
 * instead open several directories on one prefix, which then behave as separate nodes. A directory
 * stays alive by calling ClearSeatsOfLostNodesAsync, which renews its own lease and clears the
 * seats of nodes whose lease has ended.
 */
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

[Collection(RedisCollection.Name)]
public sealed class RedisDirectoryTests(RedisServerFixture redis) : DirectoryContract, IAsyncDisposable
{
    private readonly RedisConnection connection = new(redis);

    public ValueTask DisposeAsync() => connection.DisposeAsync();

    protected override async Task<IRoomDirectory> CreateAsync() =>
        new RedisRoomDirectory(await connection.OpenAsync(), RedisServerFixture.FreshPrefix());
}

[Collection(RedisCollection.Name)]
public sealed class RedisSeatDirectoryTests(RedisServerFixture redis) : SeatDirectoryContract, IAsyncDisposable
{
    private readonly RedisConnection connection = new(redis);

    public ValueTask DisposeAsync() => connection.DisposeAsync();

    /// <summary>
    /// SmallBounds comes from the contract class, so the directory works under the limits its
    /// inherited tests expect.
    /// </summary>
    protected override async Task<IRoomDirectory> CreateAsync() =>
        new RedisRoomDirectory(await connection.OpenAsync(), RedisServerFixture.FreshPrefix(), SmallBounds);

    // Two directories on one prefix are two nodes; the one whose lease runs out is taken for dead.
    [SkippableFact]
    public async Task The_seats_of_a_node_whose_lease_ended_are_cleared_once_by_another_and_nobody_is_seated_beside_them()
    {
        var multiplexer = await connection.OpenAsync();
        var prefix = RedisServerFixture.FreshPrefix();
        var dying = new RedisRoomDirectory(multiplexer, prefix, nodeLease: TimeSpan.FromMilliseconds(300));
        var living = new RedisRoomDirectory(multiplexer, prefix);
        await dying.CreateAsync("NOD", new RoomOptions(), new RoomMember(1, "held", "c1"), "g");
        await living.JoinAsync("NOD", new RoomMember(2, "survivor", "c2"));
        await dying.CreateAsync("WAIT", new RoomOptions(), new RoomMember(3, "waiting", "c3"), "g3");
        await dying.CreateAsync("SOLO", new RoomOptions(), new RoomMember(4, "unheld", "c4"), "g4");
        // Seats granted with a hash can be held for a returning player, while a null hash means
        // there is nothing to come back with. When the node is lost, players 1 and 3 are therefore
        // marked away and player 4 is removed at once.
        await dying.GrantSeatAsync("NOD", 1, "hash-1");
        await dying.GrantSeatAsync("WAIT", 3, "hash-3");
        await dying.GrantSeatAsync("SOLO", 4, null);
        await living.GrantSeatAsync("NOD", 2, null);
        // The first sweep comes while the 300 ms lease should still be running, so it must not
        // touch the other node's seats.
        var early = await living.ClearSeatsOfLostNodesAsync(5_000);
        Assert.Empty(early.Away.Concat<object>(early.Freed));

        var lost = LostNodeSeats.None;
        // The result is kept from inside the poll because lost seats are reported only once;
        // asking again afterwards would return nothing, as the next call confirms.
        await Eventually.TrueAsync(async () => (lost = await living.ClearSeatsOfLostNodesAsync(5_000)).Away.Count + lost.Freed.Count > 0);
        var again = await living.ClearSeatsOfLostNodesAsync(5_000);

        Assert.Equal([("NOD", 1, "held"), ("WAIT", 3, "waiting")], lost.Away.Select(s => (s.Room.Name, s.Player.Id, s.Player.Nickname)).Order());
        var freed = Assert.Single(lost.Freed);
        // SOLO had no other member, so freeing its seat removes the room too. The group is
        // returned along with it.
        Assert.Equal(("SOLO", "g4", 4, true), (freed.RoomName, freed.Group, freed.Member.PlayerId, freed.Outcome.RoomRemoved));
        Assert.Empty(again.Away.Concat<object>(again.Freed));
        // WAIT still exists with its one player away, but it must not be offered to strangers,
        // since a newcomer would sit beside someone who may not return. Joining it by name is
        // answered with NotFound for the same reason.
        Assert.Equal(RoomFailure.NoRoomAvailable, (await living.JoinRandomAsync(new RoomMember(5, "random", "c5"))).Failure);
        Assert.Equal(RoomFailure.NotFound, (await living.JoinAsync("WAIT", new RoomMember(6, "friend", "c6"))).Failure);
        Assert.NotNull((await living.CreateAsync("SOLO", new RoomOptions(), new RoomMember(7, "again", "c7"), "g7")).Room);
        // The seats marked away under 5_000 are due when expiry is asked for with the same value.
        // NOD then keeps only player 2, and WAIT is gone because it has nobody left.
        Assert.Equal([1, 3], (await living.ExpireAwayAsync(5_000)).Select(s => s.Member.PlayerId).Order());
        Assert.Equal([2], (await living.FindAsync("NOD"))!.Members.Select(m => m.PlayerId));
        Assert.Null(await living.FindAsync("WAIT"));
    }

    [SkippableFact]
    public async Task A_node_taken_for_dead_while_it_lived_learns_so_at_its_next_renewal_and_its_seat_is_present_again()
    {
        var multiplexer = await connection.OpenAsync();
        var prefix = RedisServerFixture.FreshPrefix();
        var silent = new RedisRoomDirectory(multiplexer, prefix, nodeLease: TimeSpan.FromMilliseconds(300));
        var living = new RedisRoomDirectory(multiplexer, prefix);
        await silent.CreateAsync("LAP", new RoomOptions(), new RoomMember(1, "held", "c1"), "g");
        await silent.GrantSeatAsync("LAP", 1, "hash-1");
        // This first call finds the node's own lease in order and renews it. The silent directory
        // then makes no calls until the other one has taken it for dead.
        Assert.False((await silent.ClearSeatsOfLostNodesAsync(5_000)).OwnSeatsInDoubt);
        await Eventually.TrueAsync(async () => (await living.ClearSeatsOfLostNodesAsync(5_000)).Away.Count > 0);

        // The node learns that its seats were marked away only from its own next call. The doubt
        // is reported once, and the call after that is clear again.
        var renewal = await silent.ClearSeatsOfLostNodesAsync(5_000);
        // The seat was taken with connection c1, so c9 cannot bring it back and gets null. The
        // call with c1 returns the room with player 1 present.
        var elsewhere = await silent.MarkPresentAsync("LAP", 1, "c9");
        var present = await silent.MarkPresentAsync("LAP", 1, "c1");

        Assert.True(renewal.OwnSeatsInDoubt);
        Assert.False((await silent.ClearSeatsOfLostNodesAsync(5_000)).OwnSeatsInDoubt);
        Assert.Null(elsewhere);
        Assert.Equal([1], present!.Members.Select(m => m.PlayerId));
        Assert.Empty(await living.ExpireAwayAsync(5_000));
        // The seat is no longer away, so there is nothing to restore and a repeated call gives
        // null.
        Assert.Null(await silent.MarkPresentAsync("LAP", 1, "c1"));
    }

    // Deleting the counter is what a Redis restarted without its data does to it.
    [SkippableFact]
    public async Task Player_ids_are_never_handed_out_again_after_redis_lost_its_counter()
    {
        var multiplexer = await connection.OpenAsync();
        var prefix = RedisServerFixture.FreshPrefix();
        var behind = new RedisRoomDirectory(multiplexer, prefix);
        var ahead = new RedisRoomDirectory(multiplexer, prefix);
        var before = new List<int> { await behind.NextPlayerIdAsync() };
        // These five ids are handed out by the other directory, so the highest one in use is
        // unknown to the first from its own calls.
        for (var i = 0; i < 5; i++)
        {
            before.Add(await ahead.NextPlayerIdAsync());
        }

        await multiplexer.GetDatabase().KeyDeleteAsync(prefix + "players");
        // The elements are evaluated from left to right, so the directory that saw only the lowest
        // id asks first after the loss, and a new one with no memory of earlier ids asks last.
        var after = new[] { await behind.NextPlayerIdAsync(), await ahead.NextPlayerIdAsync(), await new RedisRoomDirectory(multiplexer, prefix).NextPlayerIdAsync() };

        Assert.Equal(3, after.Distinct().Count());
        // Being distinct is not enough: the new ids must also lie above the highest one given out
        // before the counter was deleted, whichever directory handed it out.
        Assert.All(after, id => Assert.True(id > before.Max(), $"id {id} again after {before.Max()}"));
    }
}
