using Microsoft.AspNetCore.SignalR.Client;

namespace Facetrail.Rooms.Client;

/// <summary>The service's reports, kept in the client's picture of its room and raised as events (see the threading note on <see cref="RoomClient"/>).</summary>
public sealed partial class RoomClient
{
    public event Action<ConnectedReport>? Connected;

    public event Action<DisconnectReport>? Disconnected;

    public event Action<RoomInfo>? RoomCreated;

    public event Action<RoomFailedReport>? CreateRoomFailed;

    public event Action<RoomInfo>? JoinedRoom;

    public event Action<RoomFailedReport>? JoinRoomFailed;

    public event Action<RoomFailedReport>? JoinRandomFailed;

    public event Action<PlayerChangeReport>? PlayerEntered;

    /// <summary>When the master left, <see cref="IsMasterClient"/> already tells whether this client took over.
    /// The report's cause tells a leave on purpose from a player who did not come back in time.</summary>
    public event Action<PlayerChangeReport>? PlayerLeft;

    /// <summary>Another player's connection dropped; the service holds its seat for the away window.</summary>
    public event Action<PlayerChangeReport>? PlayerAway;

    /// <summary>A player who was away took its seat back.</summary>
    public event Action<PlayerChangeReport>? PlayerBack;

    public event Action<RoomInfo>? RoomUpdated;

    public event Action<string>? LeftRoom;

    /// <summary>The service lost this client's room: the client is in no room now and holds no seat to take back.</summary>
    public event Action<string>? RoomLost;

    /// <summary>A match message, with the sender's id as the service stamped it.</summary>
    public event Action<MatchMessage>? MessageReceived;

    /// <summary>The service refused one of this client's messages.</summary>
    public event Action<Refusal>? MessageRefused;

    /// <summary>The service is shutting down and closes this connection within the given seconds.</summary>
    public event Action<int>? ServiceStopping;

    private void Register(HubConnection hub)
    {
        hub.On<RoomInfo>(nameof(IRoomClient.RoomCreated), info => RoomCreated?.Invoke(info));
        hub.On<RoomFailedReport>(nameof(IRoomClient.CreateRoomFailed), report => CreateRoomFailed?.Invoke(report));
        hub.On<RoomInfo>(nameof(IRoomClient.JoinedRoom), info =>
        {
            Adopt(info, entering: true);
            JoinedRoom?.Invoke(info);
        });
        hub.On<RoomFailedReport>(nameof(IRoomClient.JoinRoomFailed), report => JoinRoomFailed?.Invoke(report));
        hub.On<RoomFailedReport>(nameof(IRoomClient.JoinRandomFailed), report => JoinRandomFailed?.Invoke(report));
        hub.On<PlayerChangeReport>(nameof(IRoomClient.PlayerEntered), report =>
        {
            Adopt(report.Room, entering: false);
            PlayerEntered?.Invoke(report);
        });
        hub.On<PlayerChangeReport>(nameof(IRoomClient.PlayerLeft), report =>
        {
            Adopt(report.Room, entering: false);
            PlayerLeft?.Invoke(report);
        });
        // Over two nodes an away report and the back report after it are sent by different nodes and
        // may cross; the room's version tells which is current, and the stale one is dropped.
        hub.On<PlayerChangeReport>(nameof(IRoomClient.PlayerAway), report =>
        {
            if (Adopt(report.Room, entering: false))
            {
                PlayerAway?.Invoke(report);
            }
        });
        hub.On<PlayerChangeReport>(nameof(IRoomClient.PlayerBack), report =>
        {
            if (Adopt(report.Room, entering: false))
            {
                PlayerBack?.Invoke(report);
            }
        });
        hub.On<SeatGrant>(nameof(IRoomClient.SeatGranted), seat => grant = seat);
        hub.On<RoomInfo>(nameof(IRoomClient.RoomUpdated), info =>
        {
            Adopt(info, entering: false);
            RoomUpdated?.Invoke(info);
        });
        hub.On<string>(nameof(IRoomClient.LeftRoom), name =>
        {
            OutOfRoom();
            LeftRoom?.Invoke(name);
        });
        hub.On<string>(nameof(IRoomClient.RoomLost), name =>
        {
            OutOfRoom();
            RoomLost?.Invoke(name);
        });
        hub.On<MatchMessage>(nameof(IRoomClient.Received), Deliver);
        hub.On<Refusal>(nameof(IRoomClient.Refused), refusal => MessageRefused?.Invoke(refusal));
        hub.On<int>(nameof(IRoomClient.ServiceStopping), seconds => ServiceStopping?.Invoke(seconds));
        hub.Closed += error => OnClosed(hub, error);
    }

    private void OutOfRoom()
    {
        lock (gate)
        {
            room = null;
        }

        ForgetSeat();
    }

    // Reports about one room can arrive out of order when two players change it at once (each is sent
    // by its own call, so a leave can even overtake our own entry); the room's version keeps the newest picture.
    // True when the report is the newest picture of its room.
    private bool Adopt(RoomInfo info, bool entering)
    {
        lock (gate)
        {
            var newest = newestSeen is { } seen && seen.Name == info.Name && seen.Version > info.Version ? seen : info;
            newestSeen = newest;
            if (entering || (room is { } current && current.Name == info.Name))
            {
                room = newest;
            }

            return ReferenceEquals(newest, info);
        }
    }
}
