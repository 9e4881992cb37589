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
}
