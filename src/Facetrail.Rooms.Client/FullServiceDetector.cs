using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Http.Connections.Client;

namespace Facetrail.Rooms.Client;

/// <summary>
/// Opens the WebSocket itself so that a service answering 503 before the upgrade (full, or stopping)
/// can be told from one that does not answer at all: the game says "try again" to the first.
/// </summary>
internal static class FullServiceDetector
{
    public static async ValueTask<WebSocket> ConnectAsync(WebSocketConnectionContext context, CancellationToken cancellationToken)
    {
        var socket = new ClientWebSocket();
        socket.Options.CollectHttpResponseDetails = true;
        try
        {
            await socket.ConnectAsync(context.Uri, cancellationToken);
            return socket;
        }
        catch (WebSocketException error) when (socket.HttpStatusCode == HttpStatusCode.ServiceUnavailable)
        {
            socket.Dispose();
            throw new ServiceFullException(error);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>True when <paramref name="error"/>, or any error inside it, is the service saying it is full.</summary>
    public static bool IsFull(Exception error)
    {
        for (Exception? e = error; e is not null; e = e.InnerException)
        {
            if (e is ServiceFullException || (e is AggregateException all && all.InnerExceptions.Any(IsFull)))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class ServiceFullException(Exception inner) : Exception("the room service takes no more players now", inner);
}
