namespace Facetrail.Rooms.Client;

/// <summary>
/// What one seat has received, by number: each numbered message is let through once and in order.
/// A number already seen is a duplicate (a message kept for the seat and also relayed live around a
/// resume); a number past a gap waits for the gap to fill. Not thread-safe: the client locks it.
/// </summary>
internal sealed class SeatInbox
{
    private readonly SortedDictionary<long, MatchMessage> early = [];
    private long lastReceived;

    public long LastReceived => Interlocked.Read(ref lastReceived);

    public int Duplicates { get; private set; }

    /// <summary>True while a message past a gap waits for the gap to fill.</summary>
    public bool HasGap => early.Count > 0;

    public void Reset()
    {
        early.Clear();
        Interlocked.Exchange(ref lastReceived, 0);
    }

    /// <summary>The messages to hand on now, in order; an unnumbered message goes at once.</summary>
    public IReadOnlyList<MatchMessage> Accept(MatchMessage message)
    {
        if (message.Sequence == 0)
        {
            return [message];
        }

        if (message.Sequence <= LastReceived || !early.TryAdd(message.Sequence, message))
        {
            Duplicates++;
            return [];
        }

        var ready = new List<MatchMessage>();
        while (early.Remove(LastReceived + 1, out var next))
        {
            ready.Add(next);
            Interlocked.Increment(ref lastReceived);
        }

        return ready;
    }
}
