using System.Net;
using System.Net.Sockets;

namespace Facetrail.Desktop.Online.Lan;

/// <summary>
/// The door through which computers on the local network reach the embedded room service, which
/// itself listens on loopback only. It admits new connections while a room is open to the network;
/// closing it leaves the connections already carried running, so a match goes on after the room filled.
/// </summary>
internal sealed class ServiceGate(Socket listener, int servicePort)
{
    private static readonly TimeSpan LastWordTime = TimeSpan.FromSeconds(10);

    public int Port => ((IPEndPoint)listener.LocalEndPoint!).Port;

    public async Task RunAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            Socket visitor;
            try
            {
                visitor = await listener.AcceptAsync(stop);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = CarryAsync(visitor);
        }
    }

    private async Task CarryAsync(Socket visitor)
    {
        using var service = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        using (visitor)
        {
            try
            {
                await service.ConnectAsync(new IPEndPoint(IPAddress.Loopback, servicePort));
            }
            catch (SocketException)
            {
                // The service stopped; the visitor's connection ends here and its client reports it.
                return;
            }

            await using var outward = new NetworkStream(visitor, ownsSocket: false);
            await using var inward = new NetworkStream(service, ownsSocket: false);
            var up = CopyAsync(outward, inward, service);
            var down = CopyAsync(inward, outward, visitor);

            // A side that ended has said its last: the other gets a moment to finish reading, not for ever.
            await Task.WhenAny(up, down);
            await Task.WhenAny(Task.WhenAll(up, down), Task.Delay(LastWordTime));
        }
    }

    /// <summary>Copies until <paramref name="from"/> ends, then ends the sending side of <paramref name="to"/>'s socket, so the far end reads everything.</summary>
    private static async Task CopyAsync(Stream from, Stream to, Socket toSocket)
    {
        try
        {
            await from.CopyToAsync(to);
            toSocket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
            // The connection ended mid-copy; the caller closes both sockets.
        }
    }
}
