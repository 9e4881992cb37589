using System.Collections.Concurrent;

namespace Facetrail.Rooms.Service;

/// <summary>
/// The hub connections this node holds, counted where they enter, and whether the node still takes
/// new ones: it stops when it is full and for good once it starts draining for a shutdown. The ids of
/// the connections greeted by the hub are kept too, so a draining node can tell exactly its own players.
/// </summary>
public sealed class NodeConnections(ConnectionCapacity capacity)
{
    private readonly ConcurrentDictionary<string, byte> ids = new(StringComparer.Ordinal);
    private int count;
    private volatile bool draining;

    public ConnectionCapacity Capacity { get; } = capacity;

    public int Count => Volatile.Read(ref count);

    public bool IsDraining => draining;

    public bool IsFull => Count >= Capacity.MaxConnections;

    /// <summary>Takes a seat for a new connection; false when full or draining. Every true is paired with one <see cref="Leave"/>.</summary>
    public bool TryEnter()
    {
        if (draining)
        {
            return false;
        }

        if (Interlocked.Increment(ref count) <= Capacity.MaxConnections)
        {
            return true;
        }

        Interlocked.Decrement(ref count);
        return false;
    }

    public void Leave() => Interlocked.Decrement(ref count);

    public void StopAccepting() => draining = true;

    public IReadOnlyList<string> Ids => [.. ids.Keys];

    public void Opened(string connectionId) => ids.TryAdd(connectionId, 0);

    public void Closed(string connectionId) => ids.TryRemove(connectionId, out _);
}
