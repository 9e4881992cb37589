namespace Facetrail.Engine.Time;

/// <summary>The calendar "now" of a host. Game code never reads the system clock itself, so tests can set the date.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
