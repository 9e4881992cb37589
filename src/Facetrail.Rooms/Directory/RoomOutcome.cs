namespace Facetrail.Rooms.Service;

/// <summary>Either the room after a successful operation or the reason it failed.</summary>
public sealed record RoomOutcome(RoomEntry? Room, RoomFailure? Failure)
{
    public static RoomOutcome Ok(RoomEntry room) => new(room, null);

    public static RoomOutcome Fail(RoomFailure failure) => new(null, failure);
}
