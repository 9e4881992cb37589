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

    protected override async Task<IRoomDirectory> CreateAsync() =>
        new RedisRoomDirectory(await connection.OpenAsync(), RedisServerFixture.FreshPrefix(), SmallBounds);

    // Two directories on one prefix are two nodes; the one that stops calling in is taken for dead.
    [SkippableFact]
    public async Task The_held_seats_of_a_node_that_stopped_answering_are_marked_away_once_by_another()
    {
        var multiplexer = await connection.OpenAsync();
        var prefix = RedisServerFixture.FreshPrefix();
        var dying = new RedisRoomDirectory(multiplexer, prefix);
        var living = new RedisRoomDirectory(multiplexer, prefix);
        await dying.CreateAsync("NOD", new RoomOptions(), new RoomMember(1, "held", "c1"), "g");
        await dying.JoinAsync("NOD", new RoomMember(2, "unheld", "c2"));
        await dying.GrantSeatAsync("NOD", 1, "hash-1");
        await dying.GrantSeatAsync("NOD", 2, null);
        await dying.HoldSeatsOfLostNodesAsync(TimeSpan.FromMilliseconds(200), 0);
        Assert.Empty(await living.HoldSeatsOfLostNodesAsync(TimeSpan.FromSeconds(10), 5_000));

        IReadOnlyList<StrandedSeat> stranded = [];
        await Eventually.TrueAsync(async () => (stranded = await living.HoldSeatsOfLostNodesAsync(TimeSpan.FromSeconds(10), 5_000)).Count > 0);

        var seat = Assert.Single(stranded);
        Assert.Equal(("g", 1, "held"), (seat.Group, seat.Player.Id, seat.Player.Nickname));
        Assert.Empty(await living.HoldSeatsOfLostNodesAsync(TimeSpan.FromSeconds(10), 5_000));
        Assert.Equal(1, Assert.Single(await living.ExpireAwayAsync(5_000)).Member.PlayerId);
        Assert.Equal([2], (await living.FindAsync("NOD"))!.Members.Select(m => m.PlayerId));
    }
}
