namespace Facetrail.Rooms;

/// <summary>
/// What a game may ask of the room service. Room operations answer through <see cref="IRoomClient"/>
/// reports rather than a return value, as the game's room flow reacts to reports. SignalR's client
/// handles pushed reports on their own loop, so a report can be raised just after the call's task completes.
/// </summary>
public interface IRoomHub
{
    /// <summary>First call of a connection. The one call that answers with a value: the game needs its
    /// player id before anything else, and a pushed report could be handled after the call returns.</summary>
    Task<ConnectedReport> Hello(string nickname, string region);

    Task SetNickname(string nickname);

    /// <summary>Answered by RoomCreated then JoinedRoom, or by CreateRoomFailed. The creator is the master client.</summary>
    Task CreateRoom(string name, RoomOptions options);

    /// <summary>Answered by JoinedRoom or JoinRoomFailed; the others get PlayerEntered.</summary>
    Task JoinRoom(string name);

    /// <summary>Joins the oldest open, visible room with space; answered by JoinedRoom or JoinRandomFailed.</summary>
    Task JoinRandomRoom();

    /// <summary>Master only: no further player may join. Every player gets RoomUpdated.</summary>
    Task CloseRoom();

    /// <summary>Answered by LeftRoom; the others get PlayerLeft with the room's master after the change.</summary>
    Task LeaveRoom();

    /// <summary>Relays a match message, stamped with the sender's player id, or answers Refused.</summary>
    Task Raise(RaiseTarget target, string name, MatchArg[] args);

    /// <summary>
    /// From now on every seat this connection takes is held when the connection drops without a
    /// leave: the others get PlayerAway, and the seat waits for <see cref="ResumeSeat"/> for the
    /// window this answers (in milliseconds). Each seat taken comes with a SeatGranted report.
    /// </summary>
    Task<int> HoldSeatsOnDrop();

    /// <summary>
    /// As <see cref="Raise"/>, numbered: <paramref name="sequence"/> counts this seat's sends from 1,
    /// and a number the service has already accepted is dropped, so sending again after a resume
    /// never delivers twice. <paramref name="acknowledged"/> is the last message number this client
    /// has received; the service forgets what it kept for the seat up to there.
    /// </summary>
    Task RaiseNumbered(long sequence, long acknowledged, RaiseTarget target, string name, MatchArg[] args);

    /// <summary>Tells the last message number received (see <see cref="RaiseNumbered"/>); answers where the seat stands,
    /// so a client also learns of a last message that never reached it.</summary>
    Task<SeatProgress> Acknowledge(long received);

    /// <summary>
    /// What the service keeps for this seat after <paramref name="lastReceived"/>, in order: for a
    /// client that sees a gap it does not fill, as when the sender's node died between numbering a
    /// message and passing it on.
    /// </summary>
    Task<MatchMessage[]> Resend(long lastReceived);

    /// <summary>
    /// Takes a held seat back on this connection, proven by its token, as the first call of a new
    /// connection (no Hello needed). The others get PlayerBack when the seat was away.
    /// </summary>
    Task<ResumeReport> ResumeSeat(string roomName, string seatToken, long lastReceived);
}
