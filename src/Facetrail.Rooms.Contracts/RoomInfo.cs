namespace Facetrail.Rooms;

/// <summary>
/// A room as it stood after one change. <paramref name="Version"/> grows with every change, so a
/// client that receives two reports out of order keeps the newer picture of who is in the room.
/// Players are listed in the order they entered.
/// </summary>
public sealed record RoomInfo(string Name, int MaxPlayers, bool IsOpen, bool IsVisible, int MasterId, long Version, PlayerInfo[] Players);
