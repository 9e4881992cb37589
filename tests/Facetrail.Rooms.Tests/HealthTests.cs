/*
 * Starts a node in process and fetches its health route over plain HTTP, which also shows that the
 * reported address carries the real loopback port instead of 0.
 */
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

public sealed class HealthTests
{
    [Fact]
    public async Task An_in_process_node_listens_on_loopback_and_answers_its_health_check()
    {
        await using var server = await TestServers.StartAsync();
        using var http = new HttpClient();

        var body = await http.GetStringAsync(new Uri(server.Address, RoomRoutes.Health));

        Assert.Equal("ok", body);
        Assert.Equal("127.0.0.1", server.Address.Host);
        Assert.NotEqual(0, server.Address.Port);
    }
}
