/*
 * Numbers the messages each seat receives, keeps them for seats with a token, and moves a dropped
 * player's seat to a new connection. The public methods that touch rooms do all their work under
 * the gate lock and return completed tasks, so no caller sees half a change. A member is granted a
 * seat first; RelayAsync then numbers its messages, MarkAwayAsync opens the away window, and
 * ResumeAsync, MarkPresentAsync or ExpireAwayAsync ends it. The deadline stands both in the seat's
 * AwayUntil and in the away dictionary, and the two must change together.
 */
namespace Facetrail.Rooms.Service;

/// <summary>Held seats of a single node, under the directory's one lock.</summary>
public sealed partial class InMemoryRoomDirectory
{
    private readonly SeatLimits limits = seatLimits ?? SeatLimits.Default;

    // Seats away now, with the end of their window.
    private readonly Dictionary<(string Room, int PlayerId), long> away = [];

    public Task GrantSeatAsync(string name, int playerId, string? tokenHash)
    {
        lock (gate)
        {
            if (rooms.TryGetValue(name, out var room) && room.Members.Any(m => m.PlayerId == playerId))
            {
                // A second grant replaces the seat, so its numbering restarts at zero and what it
                // kept is gone.
                room.Seats[playerId] = new HeldSeat(tokenHash, limits);
            }

            return Task.CompletedTask;
        }
    }

    public Task<RelayOutcome> RelayAsync(RelayRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (gate)
        {
            if (Find(request.Room, request.SenderId, request.SenderConnection) is not { } room)
            {
                return Task.FromResult(RelayOutcome.Refused(RefusalReason.NotInRoom));
            }

            if (request.MasterOnly && room.MasterId != request.SenderId)
            {
                return Task.FromResult(RelayOutcome.Refused(RefusalReason.NotMaster));
            }

            if (room.Seats.TryGetValue(request.SenderId, out var own))
            {
                // Confirmed before the duplicate check, so a message sent again still delivers its
                // acknowledgement.
                own.Confirm(request.Acknowledged);
                if (request.Sequence > 0)
                {
                    // Send numbers must rise: with 7 accepted, another 7 is answered as already
                    // accepted and relayed to nobody, while 9 passes and rules out a later 8. A
                    // number of 0 skips this check.
                    if (request.Sequence <= own.LastAccepted)
                    {
                        return Task.FromResult(RelayOutcome.AlreadyAccepted);
                    }

                    own.LastAccepted = request.Sequence;
                }
            }

            // All and Others both leave out the sender, which runs its own copy. Number changes
            // the seat, so ToList must run the query exactly once and inside the lock. A member
            // without a seat gets number 0.
            var copies = room.Members
                .Where(m => request.Target == RaiseTarget.MasterClient ? m.PlayerId == room.MasterId : m.PlayerId != request.SenderId)
                .Select(m => new RelayedCopy(m.PlayerId, m.ConnectionId, room.Seats.TryGetValue(m.PlayerId, out var seat) ? seat.Number(request.Message) : 0))
                .ToList();
            return Task.FromResult(new RelayOutcome(null, false, copies, [.. room.Members.Select(m => m.ConnectionId)]));
        }
    }

    public Task<SeatProgress?> AcknowledgeAsync(string name, int playerId, string connectionId, long received)
    {
        lock (gate)
        {
            if (Find(name, playerId, connectionId) is not { } room || !room.Seats.TryGetValue(playerId, out var seat))
            {
                return Task.FromResult<SeatProgress?>(null);
            }

            seat.Confirm(received);
            return Task.FromResult<SeatProgress?>(new SeatProgress(seat.LastAccepted, seat.LastNumbered));
        }
    }

    public Task<AwayOutcome> MarkAwayAsync(string name, int playerId, string connectionId, long deadlineMs)
    {
        lock (gate)
        {
            if (Find(name, playerId, connectionId) is not { } room)
            {
                return Task.FromResult(new AwayOutcome(AwayKind.NotThisConnection, null));
            }

            if (!room.Seats.TryGetValue(playerId, out var seat) || !seat.IsHeld)
            {
                return Task.FromResult(new AwayOutcome(AwayKind.NotHeld, null));
            }

            seat.AwayUntil = deadlineMs;
            away[(name, playerId)] = deadlineMs;
            // Raised before the snapshot, so clients rank this picture above earlier ones.
            room.Version++;
            return Task.FromResult(new AwayOutcome(AwayKind.Held, room.Snapshot()));
        }
    }

    public Task<ResumeOutcome> ResumeAsync(string name, string tokenHash, string connectionId, long lastReceived)
    {
        lock (gate)
        {
            // A present seat matches too, so a player can return before its old connection is
            // known to be dead. When nothing matches, the default pair has a null Value and the
            // pattern fails.
            if (!rooms.TryGetValue(name, out var room) || room.Seats.FirstOrDefault(s => s.Value.TokenHash == tokenHash) is not { Value: { } seat, Key: var playerId })
            {
                return Task.FromResult(ResumeOutcome.Fail(ResumeFailure.SeatNotFound));
            }

            // If 12 was dropped unconfirmed and the client last received 10, a gap would remain,
            // so the resume fails with the seat untouched; a client that received 12 passes.
            if (seat.DroppedUnconfirmed > lastReceived)
            {
                return Task.FromResult(ResumeOutcome.Fail(ResumeFailure.TooMuchMissed));
            }

            seat.Confirm(lastReceived);
            var index = room.Members.FindIndex(m => m.PlayerId == playerId);
            var previous = room.Members[index];
            var moved = previous with { ConnectionId = connectionId };
            // Replaced at the same index to keep the order of entry. From here Find rejects the
            // old connection, so its late close cannot mark the seat away.
            room.Members[index] = moved;
            var wasAway = seat.AwayUntil != 0;
            seat.AwayUntil = 0;
            away.Remove((name, playerId));
            room.Version++;
            // Gathered after this seat's own mark is cleared, so the returning player is not
            // listed.
            var awayPlayers = room.Seats.Where(s => s.Value.AwayUntil != 0).Select(s => s.Key).ToList();
            return Task.FromResult(new ResumeOutcome(null, room.Snapshot(), moved, previous.ConnectionId, wasAway, seat.LastAccepted, awayPlayers));
        }
    }

    public Task<RoomEntry?> MarkPresentAsync(string name, int playerId, string connectionId)
    {
        lock (gate)
        {
            if (Find(name, playerId, connectionId) is not { } room || !room.Seats.TryGetValue(playerId, out var seat) || seat.AwayUntil == 0)
            {
                return Task.FromResult<RoomEntry?>(null);
            }

            seat.AwayUntil = 0;
            away.Remove((name, playerId));
            room.Version++;
            return Task.FromResult<RoomEntry?>(room.Snapshot());
        }
    }

    public Task<IReadOnlyList<MatchMessage>> KeptAfterAsync(string name, int playerId, long after)
    {
        lock (gate)
        {
            // Copied into a new list under the lock; an unknown room or seat gives an empty one.
            return Task.FromResult(rooms.TryGetValue(name, out var room) && room.Seats.TryGetValue(playerId, out var seat) ? seat.KeptAfter(after) : []);
        }
    }

    public Task<IReadOnlyList<FreedSeat>> ExpireAwayAsync(long nowMs)
    {
        lock (gate)
        {
            var expired = new List<FreedSeat>();
            // A deadline equal to nowMs counts as ended. The matches are listed first because
            // freeing seats may change the dictionary.
            foreach (var ((name, playerId), _) in away.Where(a => a.Value <= nowMs).ToList())
            {
                var room = rooms[name];
                var member = room.Members.Find(m => m.PlayerId == playerId)!;
                // Room and member are looked up before Leave, since the last player out removes
                // the room.
                expired.Add(new FreedSeat(name, room.Group, member, Leave(name, playerId)));
            }

            return Task.FromResult<IReadOnlyList<FreedSeat>>(expired);
        }
    }

    /// <summary>
    /// No lease is kept here, so the deadline goes unused.
    /// </summary>
    public Task<LostNodeSeats> ClearSeatsOfLostNodesAsync(long deadlineMs) => Task.FromResult(LostNodeSeats.None);

    // The room, when this connection holds the player's seat in it.
    private Room? Find(string name, int playerId, string connectionId) =>
        rooms.TryGetValue(name, out var room) && room.Members.Find(m => m.PlayerId == playerId)?.ConnectionId == connectionId ? room : null;
}
