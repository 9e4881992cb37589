namespace Facetrail.Engine.Time;

/// <summary>A calendar that only moves when told to; headless hosts advance it with real time.</summary>
public sealed class ManualUtcClock(DateTime start) : IUtcClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
