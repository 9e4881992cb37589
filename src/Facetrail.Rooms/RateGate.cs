namespace Facetrail.Rooms.Service;

/// <summary>
/// A token bucket per connection: a steady rate with a burst on top, so a match's quick exchanges
/// (a question, its discards, the end of the turn) pass while a flood is cut off.
/// </summary>
public sealed class RateGate(double perSecond, double burst, TimeProvider time)
{
    private readonly Lock gate = new();
    private readonly double capacity = burst;
    private double tokens = burst;
    private long last = time.GetTimestamp();

    public bool TryTake()
    {
        lock (gate)
        {
            var now = time.GetTimestamp();
            tokens = Math.Min(capacity, tokens + (time.GetElapsedTime(last, now).TotalSeconds * perSecond));
            last = now;
            if (tokens < 1)
            {
                return false;
            }

            tokens -= 1;
            return true;
        }
    }
}
