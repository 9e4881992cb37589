namespace Facetrail.Rooms;

/// <summary>A player entered or left; <paramref name="Room"/> is the room after that change, with its master.</summary>
public sealed record PlayerChangeReport(PlayerInfo Player, RoomInfo Room);
