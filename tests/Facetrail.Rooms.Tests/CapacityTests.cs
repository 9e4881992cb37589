/*
 * Checks how the open file limit is parsed and how the player and socket ceilings follow from it,
 * with and without a configured player count.
 */
using Facetrail.Rooms.Service;

namespace Facetrail.Rooms.Tests;

public sealed class CapacityTests
{
    [Fact]
    public void The_soft_open_file_limit_is_read_from_the_limits_file()
    {
        string[] lines =
        [
            "Limit                     Soft Limit           Hard Limit           Units",
            "Max processes             95724                95724                processes",
            "Max open files            20000                524288               files",
        ];

        Assert.Equal(20000, OpenFileLimit.Parse(lines));
        Assert.Null(OpenFileLimit.Parse(["Max open files            unlimited            unlimited            files"]));
        Assert.Null(OpenFileLimit.Parse([]));
    }

    /// <summary>
    /// Without a configured count, players get three quarters of the limit and sockets seven
    /// eighths: 1024 gives 768 and 896. A configured 300 is kept, with 64 sockets on top; 19000 is
    /// kept too, with none.
    /// </summary>
    [Theory]
    [InlineData(null, 20000L, 15000, 17500)]
    [InlineData(null, 1024L, 768, 896)]
    [InlineData(null, null, ConnectionCapacity.FallbackMaxConnections, 11666)]
    [InlineData(300, 20000L, 300, 364)]
    [InlineData(19000, 20000L, 19000, 19000)]
    public void Players_and_sockets_stay_below_the_open_file_limit(int? configured, long? limit, int players, int sockets)
    {
        var capacity = ConnectionCapacity.For(configured, limit);

        Assert.Equal(players, capacity.MaxConnections);
        Assert.Equal(sockets, capacity.MaxSockets);
    }
}
