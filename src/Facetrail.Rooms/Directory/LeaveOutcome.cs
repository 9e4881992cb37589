namespace Facetrail.Rooms.Service;

/// <summary>What leaving did: whether the player held a seat, and the room left behind (null once removed).</summary>
public sealed record LeaveOutcome(bool WasMember, RoomEntry? Remaining)
{
    public static LeaveOutcome NotMember { get; } = new(false, null);

    public bool RoomRemoved => WasMember && Remaining is null;
}
