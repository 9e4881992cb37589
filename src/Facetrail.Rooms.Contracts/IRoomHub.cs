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
}
