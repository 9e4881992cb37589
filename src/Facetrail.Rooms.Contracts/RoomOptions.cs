namespace Facetrail.Rooms;

/// <summary>How a room is created. An invisible room is never found by random matchmaking, only by its name.</summary>
public sealed record RoomOptions(int MaxPlayers = 2, bool IsOpen = true, bool IsVisible = true);
