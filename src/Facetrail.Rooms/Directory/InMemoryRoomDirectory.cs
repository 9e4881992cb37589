/*
 * Holds rooms in process memory, in a dictionary by name plus a second index of those open to
 * matchmaking. An operation takes the lock, changes the Room object, has RefreshJoinable bring the
 * index in line, and returns a snapshot rather than the live Room. Joining by name and joining at
 * random differ only in how they pick the room; both end in Seat, which holds the admission
 * checks. Nothing here waits, so the tasks returned are already complete.
 */
namespace Facetrail.Rooms.Service;

/// <summary>
/// Rooms of a single node. One lock guards every change, so each operation sees and leaves a
/// consistent directory; the work under it is a few dictionary steps, far below a message's cost.
/// </summary>
public sealed partial class InMemoryRoomDirectory(SeatLimits? seatLimits = null) : IRoomDirectory
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);

    // Rooms random matchmaking may pick, oldest first, so the longest waiting player is paired first.
    private readonly SortedDictionary<long, Room> joinable = [];
    /// <summary>
    /// Numbers rooms in order of creation and is changed only under the gate. It is the key that
    /// keeps joinable sorted by age.
    /// </summary>
    private long sequence;
    /// <summary>
    /// Counted with Interlocked because ids are handed out without taking the gate. The first id is
    /// 1.
    /// </summary>
    private int lastPlayerId;

    public Task<int> NextPlayerIdAsync() => Task.FromResult(Interlocked.Increment(ref lastPlayerId));

    public Task<RoomOutcome> CreateAsync(string name, RoomOptions options, RoomMember creator, string group)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(creator);
        lock (gate)
        {
            if (rooms.ContainsKey(name))
            {
                return Task.FromResult(RoomOutcome.Fail(RoomFailure.NameTaken));
            }

            // The creator is added directly instead of through Seat, so a room created closed
            // still gets its first member. With MaxPlayers 1 the room is full at once and
            // RefreshJoinable leaves it unlisted.
            var room = new Room(name, group, options, ++sequence) { MasterId = creator.PlayerId };
            room.Members.Add(creator);
            rooms.Add(name, room);
            RefreshJoinable(room);
            return Task.FromResult(RoomOutcome.Ok(room.Snapshot()));
        }
    }

    public Task<RoomOutcome> JoinAsync(string name, RoomMember member)
    {
        lock (gate)
        {
            // A room with an away player answers NotFound, the same as an unknown name, and this
            // is tested before Seat can answer Closed or Full.
            return Task.FromResult(rooms.TryGetValue(name, out var room) && !room.HasAwaySeat ? Seat(room, member) : RoomOutcome.Fail(RoomFailure.NotFound));
        }
    }

    public Task<RoomOutcome> JoinRandomAsync(RoomMember member)
    {
        lock (gate)
        {
            // A room whose player is away is passed over, not dropped: the player may come back.
            var room = joinable.Values.FirstOrDefault(r => !r.HasAwaySeat);
            return Task.FromResult(room is null ? RoomOutcome.Fail(RoomFailure.NoRoomAvailable) : Seat(room, member));
        }
    }

    public Task<RoomOutcome> CloseAsync(string name, int playerId)
    {
        lock (gate)
        {
            if (!rooms.TryGetValue(name, out var room))
            {
                return Task.FromResult(RoomOutcome.Fail(RoomFailure.NotFound));
            }

            if (room.MasterId != playerId)
            {
                return Task.FromResult(RoomOutcome.Fail(RoomFailure.NotMaster));
            }

            room.IsOpen = false;
            room.Version++;
            // Closing changes no membership. It only takes the room out of matchmaking and makes
            // Seat refuse later joins by name.
            RefreshJoinable(room);
            return Task.FromResult(RoomOutcome.Ok(room.Snapshot()));
        }
    }

    public Task<LeaveOutcome> LeaveAsync(string name, int playerId)
    {
        lock (gate)
        {
            return Task.FromResult(Leave(name, playerId));
        }
    }

    public Task<RoomEntry?> FindAsync(string name)
    {
        lock (gate)
        {
            return Task.FromResult(rooms.TryGetValue(name, out var room) ? room.Snapshot() : null);
        }
    }

    public Task<IReadOnlyList<RoomEntry>> ListAsync()
    {
        lock (gate)
        {
            return Task.FromResult<IReadOnlyList<RoomEntry>>([.. rooms.Values.Select(r => r.Snapshot())]);
        }
    }

    public Task<bool> IsHealthyAsync() => Task.FromResult(true);

    /// <summary>
    /// Expects the gate to be held by the caller. The removal happens inside the condition, so an
    /// unknown room and a player without a seat both return NotMember with nothing changed.
    /// </summary>
    private LeaveOutcome Leave(string name, int playerId)
    {
        if (!rooms.TryGetValue(name, out var room) || room.Members.RemoveAll(m => m.PlayerId == playerId) == 0)
        {
            return LeaveOutcome.NotMember;
        }

        // The held seat and the away entry go with the member. A seat left behind with AwayUntil
        // set would keep HasAwaySeat true and block the room for everyone else.
        room.Seats.Remove(playerId);
        away.Remove((name, playerId));
        if (room.Members.Count == 0)
        {
            // The last player out removes the room from both collections. Left in joinable, it
            // could still be picked at random although its name no longer resolves.
            rooms.Remove(name);
            joinable.Remove(room.Sequence);
            return new LeaveOutcome(true, null);
        }

        if (room.MasterId == playerId)
        {
            // Members are appended as they join, so index 0 is the longest seated. If 5, 7 and 9
            // joined in that order and master 5 leaves, 7 takes over.
            room.MasterId = room.Members[0].PlayerId;
        }

        room.Version++;
        RefreshJoinable(room);
        return new LeaveOutcome(true, room.Snapshot());
    }

    private RoomOutcome Seat(Room room, RoomMember member)
    {
        if (!room.IsOpen)
        {
            return RoomOutcome.Fail(RoomFailure.Closed);
        }

        if (room.Members.Count >= room.MaxPlayers)
        {
            return RoomOutcome.Fail(RoomFailure.Full);
        }

        room.Members.Add(member);
        room.Version++;
        RefreshJoinable(room);
        return RoomOutcome.Ok(room.Snapshot());
    }

    /// <summary>
    /// Must run after each change to IsOpen or to the member count. Both branches may be repeated
    /// without harm, and the key is the creation number, so a room keeps its place: if room 3 fills
    /// up, drops out and then loses a player, it returns ahead of room 5.
    /// </summary>
    private void RefreshJoinable(Room room)
    {
        if (room.IsOpen && room.IsVisible && room.Members.Count < room.MaxPlayers)
        {
            joinable[room.Sequence] = room;
        }
        else
        {
            joinable.Remove(room.Sequence);
        }
    }

    private sealed class Room(string name, string group, RoomOptions options, long sequence)
    {
        public string Name { get; } = name;

        public string Group { get; } = group;

        public long Sequence { get; } = sequence;

        public int MaxPlayers { get; } = options.MaxPlayers;

        public bool IsVisible { get; } = options.IsVisible;

        public bool IsOpen { get; set; } = options.IsOpen;

        public int MasterId { get; set; }

        public long Version { get; set; } = 1;

        public List<RoomMember> Members { get; } = [];

        public Dictionary<int, HeldSeat> Seats { get; } = [];

        /// <summary>Nobody is seated beside a player who is away.</summary>
        public bool HasAwaySeat => Seats.Values.Any(s => s.AwayUntil != 0);

        /// <summary>
        /// Call it under the gate. The member list is copied, so later joins and leaves do not show
        /// in an entry already handed out.
        /// </summary>
        public RoomEntry Snapshot() => new(Name, Group, MaxPlayers, IsOpen, IsVisible, MasterId, Version, [.. Members]);
    }
}
