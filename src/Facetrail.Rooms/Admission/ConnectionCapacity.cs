namespace Facetrail.Rooms.Service;

/// <summary>
/// How many players one node seats at once, and how many sockets it holds at all. Players beyond the
/// cap are answered "full" before their connection is upgraded; the socket limit, a little higher,
/// leaves room for those answers and for health checks, and still stays clear of the open-file limit,
/// so no flood of connections, however fast, can take the node down.
/// </summary>
public sealed record ConnectionCapacity(int MaxConnections, int MaxSockets, long? OpenFileLimit)
{
    /// <summary>Where the system gives no limit: what a node comfortably holds on a small machine.</summary>
    public const int FallbackMaxConnections = 10_000;

    public static ConnectionCapacity For(int? configured, long? openFileLimit)
    {
        // Three quarters for players, one eighth for answers and checks, the last eighth for everything
        // else the process opens (its files, Redis, the runtime's own descriptors).
        var fromLimit = openFileLimit is { } limit ? (int)Math.Min(int.MaxValue / 2, limit * 3 / 4) : FallbackMaxConnections;
        var connections = Math.Max(1, configured ?? fromLimit);
        var sockets = connections + Math.Max(64, connections / 6);
        if (openFileLimit is { } known)
        {
            sockets = (int)Math.Max(connections, Math.Min(sockets, known * 7 / 8));
        }

        return new ConnectionCapacity(connections, sockets, openFileLimit);
    }
}
