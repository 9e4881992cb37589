using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>
/// A connection that does what an attacker's does: opens the WebSocket, finishes the SignalR handshake,
/// then sends nothing and waits to see what the service does with it.
/// </summary>
internal static class SilentConnection
{
    private static readonly byte[] Handshake = Encoding.UTF8.GetBytes("{\"protocol\":\"messagepack\",\"version\":1}\u001e");

    public enum Outcome
    {
        /// <summary>Answered 503 before the upgrade.</summary>
        Refused,

        /// <summary>Turned away below HTTP (reset, closed at once) or never answered.</summary>
        Failed,

        /// <summary>Handshake done, then closed by the service.</summary>
        ClosedByService,

        /// <summary>Handshake done and still open when the attacker gave up waiting.</summary>
        StillOpen,
    }

    /// <summary>Sends from <paramref name="source"/>: one loopback address holds only so many ports, so attackers take one each.</summary>
    public static HttpMessageInvoker InvokerFrom(IPAddress source) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancellationToken) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(source, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellationToken);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    /// <summary>Completes <paramref name="opened"/> once the handshake is done (or failed), then waits for the end.</summary>
    public static async Task<Outcome> RunAsync(Uri hub, HttpMessageInvoker invoker, TaskCompletionSource<bool> opened, CancellationToken giveUp)
    {
        using var socket = new ClientWebSocket();
        socket.Options.CollectHttpResponseDetails = true;
        var buffer = new byte[256];
        try
        {
            await socket.ConnectAsync(hub, invoker, giveUp);
            await socket.SendAsync(Handshake, WebSocketMessageType.Text, endOfMessage: true, giveUp);
            await socket.ReceiveAsync(buffer, giveUp);
            opened.TrySetResult(true);
        }
        catch (Exception) when (!opened.Task.IsCompleted)
        {
            opened.TrySetResult(false);
            return socket.HttpStatusCode == HttpStatusCode.ServiceUnavailable ? Outcome.Refused : Outcome.Failed;
        }

        try
        {
            while (true)
            {
                var received = await socket.ReceiveAsync(buffer, giveUp);
                if (received.MessageType == WebSocketMessageType.Close)
                {
                    return Outcome.ClosedByService;
                }
            }
        }
        catch (OperationCanceledException)
        {
            return Outcome.StillOpen;
        }
        catch (Exception error) when (error is WebSocketException or IOException)
        {
            return Outcome.ClosedByService;
        }
    }
}
