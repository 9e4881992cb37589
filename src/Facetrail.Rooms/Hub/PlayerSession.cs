namespace Facetrail.Rooms.Service;

/// <summary>
/// What the node knows about one connection. SignalR runs a connection's calls one at a time, but its
/// disconnect cleanup may overlap the last call still running, so room changes take <see cref="RoomLock"/>.
/// A connection that takes a held seat back speaks from then on as the seat's player.
/// </summary>
internal sealed class PlayerSession(int playerId, string connectionId)
{
    public int PlayerId { get; set; } = playerId;

    public string ConnectionId { get; } = connectionId;

    public SemaphoreSlim RoomLock { get; } = new(1, 1);

    public string? Nickname { get; set; }

    public string? RoomName { get; set; }

    /// <summary>Set once the client asked for its seats to be held when it drops.</summary>
    public bool HoldsSeats { get; set; }

    /// <summary>The message group of <see cref="RoomName"/>; set and cleared with it.</summary>
    public string? RoomGroup { get; set; }

    public RoomMember AsMember() => new(PlayerId, Nickname ?? "", ConnectionId);
}
