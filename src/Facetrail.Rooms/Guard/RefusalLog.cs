namespace Facetrail.Rooms.Service;

/// <summary>
/// The node's budget for refusal lines. A hostile client is refused thousands of times a second; the
/// log keeps the first line of each kind per connection (see <see cref="ConnectionGuardState"/>) and,
/// across all connections, a few lines a second, with a count of the lines left out since.
/// </summary>
public sealed class RefusalLog(TimeProvider time)
{
    private const double LinesPerSecond = 20;
    private const double Burst = 100;

    private readonly RateGate budget = new(LinesPerSecond, Burst, time);
    private long leftOut;

    public void Write(ILogger logger, Action<ILogger> line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (Admit(logger))
        {
            line(logger);
        }
    }

    /// <summary>True when one more line fits the budget; the count of lines left out before it is written first.</summary>
    public bool Admit(ILogger logger)
    {
        if (!budget.TryTake())
        {
            Interlocked.Increment(ref leftOut);
            return false;
        }

        if (Interlocked.Exchange(ref leftOut, 0) is > 0 and var skipped)
        {
            GuardLog.RefusalsLeftOut(logger, skipped);
        }

        return true;
    }
}
