namespace Facetrail.Rooms.Client;

/// <summary>
/// What one seat has sent and the service has not yet confirmed, numbered from 1. After a resume the
/// client sends again whatever follows the last number the service accepted, in order; the service
/// drops a number it already has. Not thread-safe: the client locks it.
/// </summary>
internal sealed class SeatOutbox
{
    private readonly Queue<NumberedSend> unconfirmed = new();
    private long lastNumber;

    public IReadOnlyCollection<NumberedSend> Unconfirmed => unconfirmed;

    /// <summary>The number the last send was given: how many this seat has sent since it entered its room.</summary>
    public long LastNumber => lastNumber;

    public void Reset()
    {
        unconfirmed.Clear();
        lastNumber = 0;
    }

    public NumberedSend Add(RaiseTarget target, string name, MatchArg[] args)
    {
        var send = new NumberedSend(++lastNumber, target, name, args);
        unconfirmed.Enqueue(send);
        return send;
    }

    public void Confirm(long lastAccepted)
    {
        while (unconfirmed.TryPeek(out var head) && head.Sequence <= lastAccepted)
        {
            unconfirmed.Dequeue();
        }
    }
}

/// <summary>A match message this seat sent, with its send number.</summary>
internal sealed record NumberedSend(long Sequence, RaiseTarget Target, string Name, MatchArg[] Args);
