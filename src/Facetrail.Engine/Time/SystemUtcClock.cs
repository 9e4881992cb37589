/*
 * Reads the system's UTC time anew on every UtcNow access.
 */
namespace Facetrail.Engine.Time;

public sealed class SystemUtcClock : IUtcClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
