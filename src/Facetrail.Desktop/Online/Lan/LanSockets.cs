using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Facetrail.Desktop.Online.Lan;

/// <summary>
/// The sockets local network play opens, and where its questions go. The game uses this machine's
/// own; a test gives sockets made inside network namespaces of its own, so nothing it sends reaches
/// the machine's real network.
/// </summary>
internal sealed record LanSockets(Func<int, Socket> Udp, Func<Socket> TcpListener, Func<IReadOnlyList<IPAddress>> Broadcasts)
{
    public static LanSockets OfThisMachine { get; } = new(BroadcastUdp, AnyTcpListener, InterfaceBroadcasts);

    public static Socket BroadcastUdp(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { EnableBroadcast = true };
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Any, port));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public static Socket AnyTcpListener()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Any, 0));
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The directed broadcast address of every IPv4 network this machine is on, loopback aside.</summary>
    private static IReadOnlyList<IPAddress> InterfaceBroadcasts() =>
    [
        .. NetworkInterface.GetAllNetworkInterfaces()
            .Where(i => i.OperationalStatus == OperationalStatus.Up && i.NetworkInterfaceType != NetworkInterfaceType.Loopback)
            .SelectMany(i => i.GetIPProperties().UnicastAddresses)
            .Where(a => a.Address.AddressFamily == AddressFamily.InterNetwork && a.IPv4Mask is not null && !IPAddress.IsLoopback(a.Address))
            .Select(a => Broadcast(a.Address, a.IPv4Mask))
            .Distinct(),
    ];

    private static IPAddress Broadcast(IPAddress address, IPAddress mask)
    {
        var bytes = address.GetAddressBytes();
        var maskBytes = mask.GetAddressBytes();
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] |= (byte)~maskBytes[i];
        }

        return new IPAddress(bytes);
    }
}
