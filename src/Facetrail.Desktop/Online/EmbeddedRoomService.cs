using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Online;

/// <summary>
/// The room service inside this process, started the first time the game finds nothing answering at
/// its loopback address. It lives as long as the game, so a second window keeps playing against it.
/// </summary>
internal sealed class EmbeddedRoomService : IEmbeddedRoomService, IAsyncDisposable
{
    private readonly SemaphoreSlim startGate = new(1, 1);
    private RoomServer? server;

    public async Task<bool> StartAsync(Uri address)
    {
        await startGate.WaitAsync();
        try
        {
            // Port 0 would land anywhere: the other window must find the service at the configured address.
            server ??= await RoomServer.StartAsync(new RoomServiceOptions(), address.Port, logging => logging.ClearProviders());
            return true;
        }
        catch (IOException)
        {
            // Another window took the port between our attempt and our start; its service answers the retry.
            return true;
        }
        finally
        {
            startGate.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (server is { } running)
        {
            server = null;
            await running.DisposeAsync();
        }

        startGate.Dispose();
    }
}
