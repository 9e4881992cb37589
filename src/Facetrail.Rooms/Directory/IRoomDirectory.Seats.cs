namespace Facetrail.Rooms.Service;

/// <summary>
/// Held seats: numbered delivery, the messages kept until acknowledged, and the away window. Every
/// node reaches the same seats, so a player whose connection dropped can take its seat back
/// through any of them. Each operation is atomic with the room it touches.
/// </summary>
public partial interface IRoomDirectory
{
    /// <summary>Starts numbering what the seat receives; with a token hash the seat is held on a drop and keeps its messages.</summary>
    Task GrantSeatAsync(string name, int playerId, string? tokenHash);

    /// <summary>Numbers a message for each recipient and keeps it for held seats; refuses a sender whose seat this connection does not hold.</summary>
    Task<RelayOutcome> RelayAsync(RelayRequest request);

    /// <summary>Forgets the seat's kept messages up to <paramref name="received"/>; answers where the seat stands, or null when this connection does not hold it.</summary>
    Task<SeatProgress?> AcknowledgeAsync(string name, int playerId, string connectionId, long received);

    /// <summary>Marks the seat away until <paramref name="deadlineMs"/> (Unix milliseconds), when it is held and this connection holds it.</summary>
    Task<AwayOutcome> MarkAwayAsync(string name, int playerId, string connectionId, long deadlineMs);

    /// <summary>Moves the seat proven by the token to a new connection and forgets what it kept up to <paramref name="lastReceived"/>.</summary>
    Task<ResumeOutcome> ResumeAsync(string name, string tokenHash, string connectionId, long lastReceived);

    /// <summary>
    /// Marks present again a seat marked away while this connection still holds it (its node was taken
    /// for dead while it lived); answers the room then, or null when the seat is not away or not this connection's.
    /// </summary>
    Task<RoomEntry?> MarkPresentAsync(string name, int playerId, string connectionId);

    /// <summary>What the seat keeps after <paramref name="after"/>, in order, numbered.</summary>
    Task<IReadOnlyList<MatchMessage>> KeptAfterAsync(string name, int playerId, long after);

    /// <summary>Frees every away seat whose window ended by <paramref name="nowMs"/>, as a leave does.</summary>
    Task<IReadOnlyList<FreedSeat>> ExpireAwayAsync(long nowMs);

    /// <summary>
    /// Renews this node's lease, and clears the seats of nodes whose lease ended (they died without
    /// closing their connections): held seats are marked away until <paramref name="deadlineMs"/>, the
    /// others freed. A single node has no others: nothing is lost.
    /// </summary>
    Task<LostNodeSeats> ClearSeatsOfLostNodesAsync(long deadlineMs);
}
