namespace Facetrail.Rooms.Service;

/// <summary>A message to relay from a seat. <paramref name="Sequence"/> 0 is an unnumbered send, never taken for a duplicate.</summary>
public sealed record RelayRequest(string Room, int SenderId, string SenderConnection, long Sequence, long Acknowledged, RaiseTarget Target, bool MasterOnly, MatchMessage Message);

/// <summary>One recipient's copy: where it goes and its number (0 while the recipient's seat is not yet numbered).</summary>
public sealed record RelayedCopy(int PlayerId, string ConnectionId, long Sequence);

/// <summary>Refused, dropped as a send already accepted, or the copies to deliver with every connection of the room.</summary>
public sealed record RelayOutcome(RefusalReason? Refusal, bool Duplicate, IReadOnlyList<RelayedCopy> Copies, IReadOnlyList<string> Connections)
{
    public static RelayOutcome Refused(RefusalReason reason) => new(reason, false, [], []);

    public static RelayOutcome AlreadyAccepted { get; } = new(null, true, [], []);
}

/// <summary>What a dropped connection's seat became.</summary>
public enum AwayKind
{
    /// <summary>Held: the room is waiting for the player.</summary>
    Held,

    /// <summary>Not a held seat: it is left as on a leave.</summary>
    NotHeld,

    /// <summary>Another connection holds the seat now (it was taken back), or there is no seat: nothing to do.</summary>
    NotThisConnection,
}

public sealed record AwayOutcome(AwayKind Kind, RoomEntry? Room);

/// <summary>
/// A seat taken back: the room on its new connection, the seat, the connection it had, whether it was
/// away, the last send accepted from it, and the other players whose seats are away now.
/// </summary>
public sealed record ResumeOutcome(ResumeFailure? Failure, RoomEntry? Room, RoomMember? Seat, string? PreviousConnection, bool WasAway, long LastAcceptedSend, IReadOnlyList<int> AwayPlayers)
{
    public static ResumeOutcome Fail(ResumeFailure failure) => new(failure, null, null, null, false, 0, []);
}

/// <summary>A seat freed without its player (its away window ended, or its node died), with its room's group and what the room became.</summary>
public sealed record FreedSeat(string RoomName, string Group, RoomMember Member, LeaveOutcome Outcome);

/// <summary>A held seat marked away because its node died: the room's group, the player and the room after the change.</summary>
public sealed record StrandedSeat(string Group, PlayerInfo Player, RoomEntry Room);

/// <summary>
/// The seats of dead nodes: held ones marked away for their players to take back elsewhere, the others
/// freed. <paramref name="OwnSeatsInDoubt"/>: this node's own renewals had stopped for longer than its
/// lease, or the store lost them; the other nodes may have cleared this node's seats, or the store
/// forgotten them.
/// </summary>
public sealed record LostNodeSeats(IReadOnlyList<StrandedSeat> Away, IReadOnlyList<FreedSeat> Freed, bool OwnSeatsInDoubt = false)
{
    public static LostNodeSeats None { get; } = new([], []);
}
