/*
 * Checks that a room opened to the local network can be found by its code and reached from a
 * second machine, and that closing it ends both. LanSockets takes its socket factories as
 * functions, so each side gets sockets made inside its own network namespace while the test stays
 * one process. The host side opens the room; the joiner side searches and receives an address,
 * which HealthThroughAsync then tries.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Facetrail.Desktop.Online;
using Facetrail.Desktop.Online.Lan;
using Facetrail.Rooms;
using Facetrail.Rooms.Client;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Desktop.Tests.Online;

/// <summary>
/// A private room of this game's embedded service, opened to the local network and found from another
/// computer: two network namespaces the test makes stand for the two computers, and nothing is sent
/// outside them or loopback.
/// </summary>
public sealed class LocalNetworkRoomsTests
{
    [Fact]
    public void A_window_that_does_not_run_the_service_cannot_open_a_room_to_the_network()
    {
        // Both factories throw, so an attempt to open a socket fails the test: Open has to refuse
        // beforehand, as its embedded service was never started.
        using var rooms = new LocalNetworkRooms(new EmbeddedRoomService(), new LanSockets(_ => throw new InvalidOperationException("no socket expected"), () => throw new InvalidOperationException("no socket expected"), () => []));

        Assert.False(rooms.Open("K7Q"));
    }

    [SkippableFact]
    public async Task The_open_room_alone_is_found_from_the_other_computer_reached_through_its_door_and_closed_again()
    {
        using var network = NamespacePair.TryCreate(out var why);
        // A null pair means the namespaces could not be made, and the test is skipped with the
        // reason given.
        Skip.If(network is null, why);
        await using var embedded = new EmbeddedRoomService();
        // Port 0 lets the system choose, so the real address is taken from embedded.Running.
        Assert.True(await embedded.StartAsync(new Uri("http://127.0.0.1:0/")));
        var service = embedded.Running!;
        await using var holder = await InRoomAsync(service, "K7Q");
        await using var other = await InRoomAsync(service, "P2Q");
        using var host = new LocalNetworkRooms(embedded, new LanSockets(
            port => network.InFirst(() => LanSockets.BroadcastUdp(port)), () => network.InFirst(LanSockets.AnyTcpListener), () => []));
        using var joiner = new LocalNetworkRooms(new EmbeddedRoomService(), new LanSockets(
            port => network.InSecond(() => LanSockets.BroadcastUdp(port)), () => throw new InvalidOperationException("the joiner listens for nothing"), () => [NamespacePair.Broadcast]));

        // Opened in lower case and searched for in upper case: the case of the code must not
        // matter.
        Assert.True(host.Open("k7q"));
        var found = await joiner.FindAsync("K7Q", CancellationToken.None);
        Assert.Equal(NamespacePair.FirstAddress.ToString(), found?.Host);
        Assert.Equal("ok", await HealthThroughAsync(network, found!));

        // Another private room of the same service was not offered to the network.
        Assert.Null(await joiner.FindAsync("P2Q", CancellationToken.None));

        host.Close();
        Assert.Null(await joiner.FindAsync("K7Q", CancellationToken.None));
        // The address found earlier is tried again, to show that the door itself is shut and not
        // just the search.
        await Assert.ThrowsAsync<SocketException>(() => HealthThroughAsync(network, found!));
    }

    private static async Task<RoomClient> InRoomAsync(RoomServer service, string code)
    {
        var client = new RoomClient();
        var created = new TaskCompletionSource();
        // Subscribed before the room is requested so that the event cannot be missed; TrySetResult
        // tolerates a repeat.
        client.RoomCreated += _ => created.TrySetResult();
        Assert.True(await client.ConnectAsync(service.HubAddress, "player-" + code, "local"));
        await client.CreateRoomAsync(code, new RoomOptions(IsVisible: false));
        await created.Task.WaitAsync(TimeSpan.FromSeconds(20));
        return client;
    }

    /// <summary>The service's health check, asked from the joiner's computer through the address the network gave.</summary>
    private static async Task<string> HealthThroughAsync(NamespacePair network, Uri address)
    {
        // A socket stays in the network namespace it was created in, so only its creation has to
        // run through InSecond.
        using var socket = network.InSecond(() => new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Parse(address.Host), address.Port)).WaitAsync(TimeSpan.FromSeconds(20));
        // With HTTP/1.0 and no keep-alive the server closes the connection after its reply, which
        // is what ends ReadToEndAsync.
        await socket.SendAsync(Encoding.ASCII.GetBytes($"GET /healthz HTTP/1.0\r\nHost: {address.Host}\r\n\r\n"));
        await using var stream = new NetworkStream(socket);
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var response = await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(20));
        // Keeps what follows the last line break: headers, a blank line and then "ok" give "ok".
        return response[(response.LastIndexOf('\n') + 1)..];
    }
}
