using System.Net;
using System.Net.Sockets;

namespace Facetrail.Rooms.Client.Lan;

/// <summary>Asks the local network which computer holds a private room, for a joiner whose own service does not know the code.</summary>
public static class LanRoomFinder
{
    /// <summary>
    /// Sends the question to each broadcast address and returns the room service address of the first
    /// holder to answer for this code, or null when none has by <paramref name="patience"/>. The socket
    /// must allow broadcasts; answers for other codes are passed over.
    /// </summary>
    public static async Task<Uri?> FindAsync(Socket socket, IReadOnlyList<IPEndPoint> broadcasts, string code, TimeSpan patience, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(socket);
        ArgumentNullException.ThrowIfNull(broadcasts);
        var question = LanDiscovery.Ask(code);
        foreach (var broadcast in broadcasts)
        {
            await socket.SendToAsync(question, SocketFlags.None, broadcast, cancel);
        }

        using var waiting = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        waiting.CancelAfter(patience);
        var buffer = new byte[LanDiscovery.MaxDatagram + 1];
        EndPoint anyone = new IPEndPoint(IPAddress.Any, 0);
        try
        {
            while (true)
            {
                var received = await socket.ReceiveFromAsync(buffer, SocketFlags.None, anyone, waiting.Token);
                if (LanDiscovery.ReadAnswer(buffer.AsSpan(0, received.ReceivedBytes), code) is { } port && received.RemoteEndPoint is IPEndPoint holder)
                {
                    return new UriBuilder(Uri.UriSchemeHttp, holder.Address.ToString(), port).Uri;
                }
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return null;
        }
    }
}
