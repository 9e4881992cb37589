using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Online;

/// <summary>
/// The room service inside this process, started the first time a game finds nothing answering at
/// its loopback address; it lives as long as the process, so the other window keeps its rooms.
/// </summary>
internal sealed class EmbeddedRoomService : IEmbeddedRoomService
{
    private static readonly SemaphoreSlim StartGate = new(1, 1);
    private static RoomServer? server;

    public async Task<bool> StartAsync(Uri address)
    {
        await StartGate.WaitAsync();
        try
        {
            // Port 0 would land anywhere: the other window must find the service at the configured address.
            server ??= await RoomServer.StartAsync(new RoomServiceOptions(), address.Port, logging => logging.ClearProviders());
            return true;
        }
        catch (IOException)
        {
            // Another process took the port between our probe and our start; its service answers the retry.
            return true;
        }
        finally
        {
            StartGate.Release();
        }
    }
}
