namespace Facetrail.Rooms;

/// <summary>
/// The answer to taking a held seat back. On success: the player id and nickname the seat carries
/// (this connection now speaks as that player), the room, the highest send number the service had
/// accepted from the seat (the client sends again only what follows it), and every message numbered
/// after the client's last one, in order. Messages relayed meanwhile arrive live as well; the client
/// drops by number what it gets twice. <paramref name="AwayPlayers"/> are the other players whose
/// seats are away now, as reports of their leaving or return went to the dropped connection; null
/// from a service that does not say.
/// </summary>
public sealed record ResumeReport(ResumeFailure? Failure, ConnectedReport? Identity, RoomInfo? Room, long LastAcceptedSend, MatchMessage[] Missed, int[]? AwayPlayers = null)
{
    public static ResumeReport Fail(ResumeFailure failure) => new(failure, null, null, 0, []);
}
