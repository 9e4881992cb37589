using System.Net;
using System.Net.Sockets;
using Facetrail.Rooms.Service;

namespace Facetrail.Rooms.Lan;

/// <summary>
/// Answers the local network's questions for the private rooms this service holds: invisible to random
/// matchmaking, open, with a seat free. Questions about any other room, and datagrams that are not
/// questions, get no answer, so a computer on the network learns nothing it did not already know the code of.
/// <paramref name="offers"/> narrows that to the codes the holder chose to offer; by default it offers them all.
/// </summary>
public sealed class LanRoomAnswerer(Socket socket, IRoomDirectory directory, int servicePort, Func<string, bool>? offers = null)
{
    public async Task RunAsync(CancellationToken stop)
    {
        var buffer = new byte[LanDiscovery.MaxDatagram + 1];
        EndPoint anyone = new IPEndPoint(IPAddress.Any, 0);
        while (!stop.IsCancellationRequested)
        {
            SocketReceiveFromResult received;
            try
            {
                received = await socket.ReceiveFromAsync(buffer, SocketFlags.None, anyone, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (SocketException)
            {
                // An earlier answer's peer had gone (port unreachable); the next question is unaffected.
                continue;
            }

            if (LanDiscovery.ReadQuestion(buffer.AsSpan(0, received.ReceivedBytes)) is { } code && await HoldsAsync(code))
            {
                await socket.SendToAsync(LanDiscovery.Answer(code, servicePort), SocketFlags.None, received.RemoteEndPoint, stop);
            }
        }
    }

    private async Task<bool> HoldsAsync(string code) =>
        (offers?.Invoke(code) ?? true)
        && await directory.FindAsync(code) is { IsOpen: true, IsVisible: false } room && room.Members.Count < room.MaxPlayers;
}
