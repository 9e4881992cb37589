namespace Facetrail.Rooms;

/// <summary>A player entered, left, went away or came back; <paramref name="Room"/> is the room after that change, with its master.</summary>
public sealed record PlayerChangeReport(PlayerInfo Player, RoomInfo Room, PlayerChangeCause Cause = PlayerChangeCause.None);
