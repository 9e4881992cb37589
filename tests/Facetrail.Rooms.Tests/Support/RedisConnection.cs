using StackExchange.Redis;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>One multiplexer to the test Redis for a test class, opened on first use; skips the test where Redis is missing.</summary>
internal sealed class RedisConnection(RedisServerFixture redis) : IAsyncDisposable
{
    private ConnectionMultiplexer? multiplexer;

    public async Task<ConnectionMultiplexer> OpenAsync()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        return multiplexer ??= await ConnectionMultiplexer.ConnectAsync(redis.ConnectionString);
    }

    public async ValueTask DisposeAsync()
    {
        if (multiplexer is not null)
        {
            await multiplexer.DisposeAsync();
        }
    }
}
