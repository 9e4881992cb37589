namespace Facetrail.Rooms;

/// <summary>A player as the room service knows it: the id the service stamps on every message, and the nickname.</summary>
public sealed record PlayerInfo(int Id, string Nickname);
