namespace Facetrail.Rooms.Service;

/// <summary>A seat in a room: the player and the connection that reaches it, on whichever node it lives.</summary>
public sealed record RoomMember(int PlayerId, string Nickname, string ConnectionId)
{
    public PlayerInfo ToInfo() => new(PlayerId, Nickname);
}
