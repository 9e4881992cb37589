using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// A node's orderly end: it stops taking connections, tells its own players it is going, and waits
/// for them to leave, up to a set time; whatever is still connected then is closed by the shutdown.
/// </summary>
public sealed class NodeDrain(NodeConnections connections, IHubContext<RoomHub, IRoomClient> hub, TimeProvider time, ILogger<NodeDrain> logger)
{
    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(100);

    public async Task DrainAsync(TimeSpan limit, CancellationToken cancellationToken = default)
    {
        connections.StopAccepting();
        var players = connections.Ids;
        GuardLog.Draining(logger, players.Count, limit.TotalSeconds);

        // By id, not to all: over Redis "all" would reach the players of every node.
        await hub.Clients.Clients(players).ServiceStopping((int)Math.Ceiling(limit.TotalSeconds));
        var started = time.GetTimestamp();
        while (connections.Count > 0 && time.GetElapsedTime(started) < limit)
        {
            await Task.Delay(Look, time, cancellationToken);
        }

        if (connections.Count > 0)
        {
            GuardLog.Drained(logger, connections.Count);
        }
    }
}
