using Facetrail.Rooms;
using Facetrail.Rooms.Client;
using Facetrail.Services;

namespace Facetrail.Online;

/// <summary>
/// Connects to the configured service, and when that is an address of this machine where nothing
/// answers, starts the embedded service and tries once more: two windows on one computer then play
/// each other with nothing set up. Runs off the main loop; it reports only through its callbacks.
/// </summary>
internal sealed class RoomConnector(Uri address, IEmbeddedRoomService? embedded)
{
    public async Task ConnectAsync(RoomClient client, string nickname, string region, Action<DisconnectReport> ended)
    {
        var hub = new Uri(address, RoomRoutes.Hub);
        var connected = await client.ConnectAsync(hub, nickname, region)
            || (address.IsLoopback && embedded is not null && await embedded.StartAsync(address) && await client.ConnectAsync(hub, nickname, region));
        if (!connected)
        {
            ended(new DisconnectReport(DisconnectCause.ConnectFailed, $"no room service answers at {address}"));
            return;
        }

        // Listening only now keeps the failed first attempt from reading as the end of the connection.
        client.Disconnected += ended;
        if (!client.IsConnected)
        {
            client.Disconnected -= ended;
            ended(new DisconnectReport(DisconnectCause.ConnectionLost, "the connection ended as it opened"));
        }
    }
}
