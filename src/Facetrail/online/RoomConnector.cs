using Facetrail.Rooms;
using Facetrail.Rooms.Client;
using Facetrail.Services;

namespace Facetrail.Online;

/// <summary>
/// Connects to the service, and when nothing at all answers at its address on this machine, starts the
/// embedded service (where the game was given one: only when no service was configured) and tries once
/// more: two windows on one computer then play each other with nothing set up. A service that answers
/// "full" is a service: nothing is started beside it. Runs off the main loop; it reports only through its callbacks.
/// </summary>
internal sealed class RoomConnector(Uri address, IEmbeddedRoomService? embedded)
{
    public async Task ConnectAsync(RoomClient client, string nickname, string region, Action<DisconnectReport> ended)
    {
        var hub = new Uri(address, RoomRoutes.Hub);
        DisconnectReport? failure = null;
        void Failed(DisconnectReport report) => failure = report;
        client.Disconnected += Failed;
        var connected = await client.ConnectAsync(hub, nickname, region);
        if (!connected && failure?.Cause == DisconnectCause.ConnectFailed && address.IsLoopback && embedded is not null && await embedded.StartAsync(address))
        {
            connected = await client.ConnectAsync(hub, nickname, region);
        }

        client.Disconnected -= Failed;
        if (!connected)
        {
            ended(failure?.Cause == DisconnectCause.ServiceFull ? failure : new DisconnectReport(DisconnectCause.ConnectFailed, $"no room service answers at {address}"));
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
