/*
 * Checks which connections a room node admits: the connection cap, the socket limit, the time
 * limits for silent peers, and draining. Each test starts its own server, connects players or raw
 * sockets to it, and compares what clients are told with the readiness and health routes. Server
 * and client work at the same time, so tests wait on recorders, bounded waits or Eventually
 * instead of assuming an order.
 */
using System.Net;
using System.Net.Sockets;
using Facetrail.Rooms.Client;
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Facetrail.Rooms.Tests;

/// <summary>What a node lets in: up to its cap, only connections that speak, and nobody once it drains.</summary>
public sealed class AdmissionTests
{
    [Fact]
    public async Task Beyond_the_cap_a_connection_is_told_the_service_is_full_and_a_freed_seat_is_taken_again()
    {
        await using var server = await TestServers.StartAsync(new RoomServiceOptions { MaxConnections = 2 });
        await using var first = await TestPlayer.ConnectAsync(server.HubAddress, "first");
        await using var second = await TestPlayer.ConnectAsync(server.HubAddress, "second");
        var third = TestPlayer.Unconnected();
        using var http = new HttpClient();

        // A refusal comes back as false, not as an exception. The reason arrives separately
        // through Disconnected.
        Assert.False(await third.Client.ConnectAsync(server.HubAddress, "third", "test"));

        Assert.Equal(DisconnectCause.ServiceFull, (await third.Disconnected.Next()).Cause);
        var ready = await http.GetAsync(new Uri(server.Address, RoomRoutes.Ready));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        Assert.Equal("full", await ready.Content.ReadAsStringAsync());
        // A full node is not ready for more players but still healthy, so the two routes must
        // disagree here.
        Assert.Equal("ok", await http.GetStringAsync(new Uri(server.Address, RoomRoutes.Health)));
        var refused = await http.GetAsync(server.HubAddress);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
        // The reply asks for the connection to be closed, so a refused caller doesn't go on
        // holding a socket.
        Assert.True(refused.Headers.ConnectionClose);
        await first.Client.DisconnectAsync();
        // The server may notice the departure only after the client's call has returned. Without
        // this wait the third player could be refused again.
        await Eventually.TrueAsync(() => Task.FromResult(server.ConnectionCount == 1));
        Assert.True(await third.Client.ConnectAsync(server.HubAddress, "third", "test"));
        await third.Client.DisposeAsync();
    }

    [Fact]
    public async Task Past_its_socket_limit_the_node_accepts_nothing_until_a_socket_closes()
    {
        await using var server = await TestServers.StartAsync(new RoomServiceOptions { MaxConnections = 1 });
        // The limit counts raw sockets and is separate from MaxConnections, so the test reads it
        // from the running server.
        var limit = server.Services.GetRequiredService<ConnectionCapacity>().MaxSockets;
        var idle = new List<TcpClient>();
        using var http = new HttpClient();
        try
        {
            for (var i = 0; i < limit; i++)
            {
                var socket = new TcpClient();
                await socket.ConnectAsync(IPAddress.Loopback, server.Address.Port);
                idle.Add(socket);
            }

            // Deliberately not awaited: with all sockets taken the request must hang. The delay
            // winning the race below shows that no answer came within 500 ms.
            var waiting = http.GetStringAsync(new Uri(server.Address, RoomRoutes.Health));
            Assert.NotSame(waiting, await Task.WhenAny(waiting, Task.Delay(TimeSpan.FromMilliseconds(500))));

            idle[0].Dispose();
            // The same request that was held back is answered once a socket is free, so it was
            // queued and not refused.
            Assert.Equal("ok", await waiting.WaitAsync(Recorder<int>.DefaultTimeout));
        }
        finally
        {
            // Disposing the first socket a second time does no harm.
            idle.ForEach(s => s.Dispose());
        }
    }

    [Fact]
    public async Task A_socket_that_never_sends_a_request_is_closed_too()
    {
        await using var server = await TestServers.StartAsync(new RoomServiceOptions { FirstMessageTimeout = TimeSpan.FromMilliseconds(300) });
        using var idle = new TcpClient();
        await idle.ConnectAsync(IPAddress.Loopback, server.Address.Port);

        // A read of zero bytes means that the other side closed the stream. The timeout keeps the
        // test from hanging if it never does.
        var read = await idle.GetStream().ReadAsync(new byte[16]).AsTask().WaitAsync(Recorder<int>.DefaultTimeout);

        Assert.Equal(0, read);
    }

    [Fact]
    public async Task A_connection_that_never_sends_a_call_is_closed_and_one_that_greets_stays()
    {
        var logs = new CapturedLogs();
        await using var server = await TestServers.StartAsync(new RoomServiceOptions { FirstMessageTimeout = TimeSpan.FromMilliseconds(300) }, logs);
        // The honest player connects first, so by the time the silent one is closed it has been
        // open for longer than the 300 ms limit as well.
        await using var honest = await TestPlayer.ConnectAsync(server.HubAddress, "honest");
        await using var silent = await HostilePeer.ConnectAsync(server.HubAddress);

        await silent.Closed.Task.WaitAsync(Recorder<int>.DefaultTimeout);

        Assert.True(honest.Client.IsConnected);
        Assert.Empty(honest.Disconnected.Items);
        Assert.Contains(logs.Lines, l => l.Text.Contains("no message within 0.3 s", StringComparison.Ordinal));
        // The closed peer must also give up its place in the count, which leaves the honest player
        // alone.
        await Eventually.TrueAsync(() => Task.FromResult(server.ConnectionCount == 1));
    }

    [Fact]
    public async Task A_draining_node_tells_its_players_refuses_newcomers_and_is_done_when_they_have_left()
    {
        await using var server = await TestServers.StartAsync();
        await using var player = await TestPlayer.ConnectAsync(server.HubAddress, "player");
        var stopping = new Recorder<int>();
        // Subscribed before draining starts, so the notice can't be missed.
        player.Client.ServiceStopping += stopping.Add;
        using var http = new HttpClient();
        Assert.Equal("ready", await http.GetStringAsync(new Uri(server.Address, RoomRoutes.Ready)));

        // Kept as a task, because it doesn't complete while the player is still connected.
        var drain = server.Services.GetRequiredService<NodeDrain>().DrainAsync(TimeSpan.FromMinutes(1));

        // The players are told the grace period in seconds: one minute arrives as 60.
        Assert.Equal(60, await stopping.Next());
        var ready = await http.GetAsync(new Uri(server.Address, RoomRoutes.Ready));
        Assert.Equal("draining", await ready.Content.ReadAsStringAsync());
        var late = TestPlayer.Unconnected();
        Assert.False(await late.Client.ConnectAsync(server.HubAddress, "late", "test"));
        // Newcomers get the same cause as at a full node. Only the readiness text tells draining
        // from full.
        Assert.Equal(DisconnectCause.ServiceFull, (await late.Disconnected.Next()).Cause);
        Assert.False(drain.IsCompleted);
        await player.Client.DisconnectAsync();
        await drain.WaitAsync(Recorder<int>.DefaultTimeout);
    }
}
