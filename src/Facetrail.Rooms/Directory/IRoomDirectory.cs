namespace Facetrail.Rooms.Service;

/// <summary>
/// The one truth about rooms and seats. Every operation is atomic: two joiners racing for the last
/// seat never both get it, one name is never two rooms, and the last player out removes the room.
/// SignalR groups only carry messages; they cannot be listed across nodes, so membership lives here.
/// </summary>
public partial interface IRoomDirectory
{
    Task<int> NextPlayerIdAsync();

    /// <summary><paramref name="group"/> is the room's message group, kept with the room for everyone who enters it.</summary>
    Task<RoomOutcome> CreateAsync(string name, RoomOptions options, RoomMember creator, string group);

    Task<RoomOutcome> JoinAsync(string name, RoomMember member);

    /// <summary>Seats the member in the oldest open, visible room with space.</summary>
    Task<RoomOutcome> JoinRandomAsync(RoomMember member);

    /// <summary>Master only: the room takes nobody else.</summary>
    Task<RoomOutcome> CloseAsync(string name, int playerId);

    /// <summary>Frees the seat and forgets what it kept; a master's leaving hands the role to the earliest remaining player.</summary>
    Task<LeaveOutcome> LeaveAsync(string name, int playerId);

    Task<RoomEntry?> FindAsync(string name);

    Task<IReadOnlyList<RoomEntry>> ListAsync();

    /// <summary>Whether the directory's store answers, for the health check.</summary>
    Task<bool> IsHealthyAsync();
}
