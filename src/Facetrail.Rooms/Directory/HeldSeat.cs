namespace Facetrail.Rooms.Service;

/// <summary>
/// One seat's delivery state on a single node: the numbers it has received and sent, and what it
/// keeps until its player confirms receipt. Guarded by the in-memory directory's lock.
/// </summary>
internal sealed class HeldSeat(string? tokenHash, SeatLimits limits)
{
    private readonly Queue<(MatchMessage Message, int Size)> kept = new();
    private int keptBytes;

    public string? TokenHash { get; } = tokenHash;

    public bool IsHeld => TokenHash is not null;

    /// <summary>The number of the last message numbered for this seat.</summary>
    public long LastNumbered { get; private set; }

    /// <summary>The last send number accepted from this seat.</summary>
    public long LastAccepted { get; set; }

    /// <summary>The highest number dropped for the bounds before its receipt was confirmed.</summary>
    public long DroppedUnconfirmed { get; private set; }

    /// <summary>Unix milliseconds the away window ends; 0 while the seat is present.</summary>
    public long AwayUntil { get; set; }

    public long Number(MatchMessage message)
    {
        var numbered = message with { Sequence = ++LastNumbered };
        if (IsHeld)
        {
            var size = SeatLimits.SizeOf(numbered);
            kept.Enqueue((numbered, size));
            keptBytes += size;
            while (kept.Count > limits.MaxKeptMessages || keptBytes > limits.MaxKeptBytes)
            {
                var (dropped, droppedSize) = kept.Dequeue();
                keptBytes -= droppedSize;
                DroppedUnconfirmed = dropped.Sequence;
            }
        }

        return LastNumbered;
    }

    public void Confirm(long received)
    {
        while (kept.TryPeek(out var head) && head.Message.Sequence <= received)
        {
            kept.Dequeue();
            keptBytes -= head.Size;
        }
    }

    public IReadOnlyList<MatchMessage> KeptAfter(long after) => [.. kept.Select(k => k.Message).Where(m => m.Sequence > after)];
}
