namespace Facetrail.Rooms;

/// <summary>Where a seat stands on the service: the last send number it accepted from the seat, and the last number it gave a message for the seat.</summary>
public sealed record SeatProgress(long LastAcceptedSend, long LastNumbered)
{
    public static SeatProgress None { get; } = new(0, 0);
}
