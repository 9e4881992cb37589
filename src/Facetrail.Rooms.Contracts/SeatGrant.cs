namespace Facetrail.Rooms;

/// <summary>
/// Sent to a player who entered a room, before its JoinedRoom report, when its connection asked for
/// held seats: the secret that proves the seat is its own, and how long the service holds the seat
/// after the connection drops. The token is shown to nobody else and never written to a log.
/// </summary>
public sealed record SeatGrant(string RoomName, string Token, int AwayWindowMs);
