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

    /// <summary>When the master leaves, the report's room already names the player who took over.
    /// Its cause tells a leave on purpose from a held seat whose window ran out.</summary>
    Task PlayerLeft(PlayerChangeReport report);

    /// <summary>Another player's connection dropped; its seat is held for the away window.</summary>
    Task PlayerAway(PlayerChangeReport report);

    /// <summary>A player who was away took its seat back.</summary>
    Task PlayerBack(PlayerChangeReport report);

    /// <summary>This connection's new seat and the token that takes it back (see <see cref="IRoomHub.HoldSeatsOnDrop"/>).</summary>
    Task SeatGranted(SeatGrant grant);

    Task RoomUpdated(RoomInfo room);

    Task LeftRoom(string roomName);

    /// <summary>
    /// The service no longer holds this connection's room (it lost the rooms it shares between its
    /// nodes, or took this node for dead): this connection is in no room now, and the match there is over.
    /// </summary>
    Task RoomLost(string roomName);

    Task Received(MatchMessage message);

    Task Refused(Refusal refusal);

    /// <summary>The node is shutting down: it closes this connection within <paramref name="seconds"/>.</summary>
    Task ServiceStopping(int seconds);
}
