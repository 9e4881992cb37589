using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;
using StackExchange.Redis;

namespace Facetrail.Rooms.Tests;

[Collection(RedisCollection.Name)]
public sealed class RedisDirectoryTests(RedisServerFixture redis) : DirectoryContract, IAsyncLifetime
{
    private ConnectionMultiplexer? multiplexer;

    public async Task InitializeAsync()
    {
        if (redis.Available)
        {
            multiplexer = await ConnectionMultiplexer.ConnectAsync(redis.ConnectionString);
        }
    }

    public async Task DisposeAsync()
    {
        if (multiplexer is not null)
        {
            await multiplexer.DisposeAsync();
        }
    }

    protected override Task<IRoomDirectory> CreateAsync()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        return Task.FromResult<IRoomDirectory>(new RedisRoomDirectory(multiplexer!, RedisServerFixture.FreshPrefix()));
    }
}
