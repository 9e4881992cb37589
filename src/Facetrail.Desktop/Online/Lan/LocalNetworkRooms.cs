using System.Net;
using System.Net.Sockets;
using Facetrail.Rooms;
using Facetrail.Rooms.Client.Lan;
using Facetrail.Rooms.Lan;
using Facetrail.Services;

namespace Facetrail.Desktop.Online.Lan;

/// <summary>
/// Private rooms across the local network through this game's embedded room service. Opening one
/// starts answering the network's questions for that code and opens the door to the service; closing
/// stops both. Only the window that runs the embedded service can open a room: the rooms of the other
/// windows of this computer live in its service, not theirs.
/// </summary>
internal sealed class LocalNetworkRooms(EmbeddedRoomService embedded, LanSockets sockets) : ILocalNetworkRooms, IDisposable
{
    /// <summary>Holders answer at once; longer would keep a joiner waiting only when nobody holds the code.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly Lock gate = new();
    private Opening? opening;

    public bool Open(string code)
    {
        lock (gate)
        {
            if (embedded.Running is not { } service)
            {
                return false;
            }

            if (opening is { } current && current.Code == PrivateRoomCode.Normalise(code))
            {
                return true;
            }

            opening?.Dispose();
            opening = null;
            try
            {
                opening = Opening.Start(PrivateRoomCode.Normalise(code), service, sockets);
                return true;
            }
            catch (SocketException)
            {
                // Another program on this computer holds the discovery port.
                return false;
            }
        }
    }

    public void Close()
    {
        lock (gate)
        {
            opening?.Dispose();
            opening = null;
        }
    }

    public async Task<Uri?> FindAsync(string code, CancellationToken cancel)
    {
        var broadcasts = sockets.Broadcasts().Select(address => new IPEndPoint(address, LanDiscovery.Port)).ToList();
        if (broadcasts.Count == 0)
        {
            return null;
        }

        using var socket = sockets.Udp(0);
        return await LanRoomFinder.FindAsync(socket, broadcasts, code, Patience, cancel);
    }

    public void Dispose() => Close();

    /// <summary>One room's answering and door, stopped together.</summary>
    private sealed class Opening : IDisposable
    {
        private readonly Socket questions;
        private readonly Socket door;
        private readonly CancellationTokenSource stop = new();

        private Opening(string code, Socket questions, Socket door)
        {
            Code = code;
            this.questions = questions;
            this.door = door;
        }

        public string Code { get; }

        public static Opening Start(string code, Rooms.RoomServer service, LanSockets sockets)
        {
            var questions = sockets.Udp(LanDiscovery.Port);
            Socket door;
            try
            {
                door = sockets.TcpListener();
            }
            catch
            {
                questions.Dispose();
                throw;
            }

            var opening = new Opening(code, questions, door);
            var serviceGate = new ServiceGate(door, service.Address.Port);
            _ = serviceGate.RunAsync(opening.stop.Token);
            _ = new LanRoomAnswerer(questions, service.Directory, serviceGate.Port, asked => asked == code).RunAsync(opening.stop.Token);
            return opening;
        }

        public void Dispose()
        {
            stop.Cancel();
            questions.Dispose();
            door.Dispose();
            stop.Dispose();
        }
    }
}
