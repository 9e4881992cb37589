namespace Facetrail.Rooms;

/// <summary>The reports and messages the room service pushes to a game.</summary>
public interface IRoomClient
{
    Task RoomCreated(RoomInfo room);

    Task CreateRoomFailed(RoomFailedReport report);

    Task JoinedRoom(RoomInfo room);

    Task JoinRoomFailed(RoomFailedReport report);

    Task JoinRandomFailed(RoomFailedReport report);

    Task PlayerEntered(PlayerChangeReport report);

    /// <summary>When the master leaves, the report's room already names the player who took over.</summary>
    Task PlayerLeft(PlayerChangeReport report);

    Task RoomUpdated(RoomInfo room);

    Task LeftRoom(string roomName);

    Task Received(MatchMessage message);

    Task Refused(Refusal refusal);

    /// <summary>The node is shutting down: it closes this connection within <paramref name="seconds"/>.</summary>
    Task ServiceStopping(int seconds);
}
