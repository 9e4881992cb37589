using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// This node's open connections, so one can be ended from outside its own calls: a connection
/// whose seat was taken back through a newer one is cut rather than left speaking for the seat.
/// </summary>
public sealed class ConnectionRegistry
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, (HubCallerContext Context, PlayerSession Session)> open = new(StringComparer.Ordinal);

    internal void Add(HubCallerContext context, PlayerSession session)
    {
        lock (gate)
        {
            open[context.ConnectionId] = (context, session);
        }
    }

    public void Remove(string connectionId)
    {
        lock (gate)
        {
            open.Remove(connectionId);
        }
    }

    /// <summary>The players of this node's open connections, as they are now.</summary>
    internal IReadOnlyList<PlayerSession> Sessions()
    {
        lock (gate)
        {
            return [.. open.Values.Select(e => e.Session)];
        }
    }

    /// <summary>Ends the connection if it is open on this node.</summary>
    public void Abort(string connectionId)
    {
        lock (gate)
        {
            if (open.TryGetValue(connectionId, out var entry))
            {
                entry.Context.Abort();
            }
        }
    }

    /// <summary>Ends every connection of this node that speaks as the player, as a failing network would; true if there was one.</summary>
    public bool AbortPlayer(int playerId)
    {
        lock (gate)
        {
            var found = open.Values.Where(e => e.Session.PlayerId == playerId).ToList();
            found.ForEach(e => e.Context.Abort());
            return found.Count > 0;
        }
    }
}
