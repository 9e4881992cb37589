namespace Facetrail.Rooms;

/// <summary>A failed room operation with the room name it was about (empty for random matchmaking) and a readable message.</summary>
public sealed record RoomFailedReport(RoomFailure Reason, string RoomName, string Message);
