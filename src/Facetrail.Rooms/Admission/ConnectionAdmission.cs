using System.Globalization;

namespace Facetrail.Rooms.Service;

/// <summary>
/// The door of the hub: a connection beyond the node's cap, or one arriving while the node drains,
/// is answered 503 before its upgrade, so the game can tell "full" from "not answering". The seat
/// taken here is held for as long as the connection's request runs, which for a WebSocket is its life.
/// </summary>
internal sealed class ConnectionAdmission(NodeConnections connections, RefusalLog refusals, ILogger<ConnectionAdmission> logger)
{
    /// <summary>What a refused connection is told, so the game can name the cause.</summary>
    public const string FullText = "room service full";
    public const string StoppingText = "room service stopping";
    private const int RetryAfterSeconds = 5;

    public async Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        if (!http.Request.Path.StartsWithSegments(RoomRoutes.Hub, StringComparison.Ordinal))
        {
            await next(http);
            return;
        }

        if (!connections.TryEnter())
        {
            var why = connections.IsDraining ? StoppingText : FullText;
            refusals.Write(logger, l => GuardLog.ConnectionRefused(l, http.Connection.RemoteIpAddress?.ToString() ?? "?", why, connections.Count, connections.Capacity.MaxConnections));
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            http.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(CultureInfo.InvariantCulture);

            // A refused client that kept its connection alive would hold one of the node's sockets for nothing.
            http.Response.Headers.Connection = "close";
            await http.Response.WriteAsync(why);
            return;
        }

        try
        {
            await next(http);
        }
        finally
        {
            connections.Leave();
        }
    }
}
