/*
 * Opens and ends a player's connection and takes its greeting. OnConnectedAsync stores a
 * PlayerSession in the connection's Items, because SignalR makes a new hub object for each call;
 * later calls read it back through Session. Hello or SetNickname then sets the nickname that
 * CheckCanEnter demands before a room can be entered. OnDisconnectedAsync hands a seat still
 * occupied to DropSeatAsync, under the session's room lock.
 */
using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// The room service's hub. Its public methods are <see cref="IRoomHub"/>; everything it tells a
/// game goes through the typed <see cref="IRoomClient"/>. Connection lifecycle and greeting live
/// here, room operations and message relay in the other parts of this class.
/// </summary>
public sealed partial class RoomHub(
    IRoomDirectory directory,
    RoomMetrics metrics,
    RoomServiceOptions options,
    TimeProvider time,
    ConnectionRegistry connections,
    AddressStrikes strikes,
    ILogger<RoomHub> logger) : Hub<IRoomClient>, IRoomHub
{
    private const string SessionKey = "facetrail.session";

    private RoomLimits Limits => options.Limits;

    private PlayerSession Session => (PlayerSession)Context.Items[SessionKey]!;

    public override async Task OnConnectedAsync()
    {
        var id = await directory.NextPlayerIdAsync();
        // This number is provisional: ResumeSeat replaces it with the PlayerId of the seat taken
        // back.
        var session = new PlayerSession(id, Context.ConnectionId);
        Context.Items[SessionKey] = session;
        connections.Add(Context, session);
        metrics.ConnectionOpened();
        RoomLog.Connected(logger, id, Context.ConnectionId);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        // Without a stored session nothing was registered or counted, so there is nothing to undo.
        if (Context.Items.TryGetValue(SessionKey, out var item) && item is PlayerSession session)
        {
            connections.Remove(Context.ConnectionId);
            // Waits for a room operation still running on this session, so DropSeatAsync sees the
            // room it ended in.
            await session.RoomLock.WaitAsync();
            try
            {
                await DropSeatAsync(session);
            }
            finally
            {
                session.RoomLock.Release();
            }

            RoomLog.Disconnected(logger, session.PlayerId, exception is null ? "closed" : $"{exception.GetType().Name}: {exception.Message}");
            metrics.ConnectionClosed();
        }
    }

    /// <summary>
    /// The client's region is only checked and logged; the report returns the node's own
    /// options.Region.
    /// </summary>
    public Task<ConnectedReport> Hello(string nickname, string region)
    {
        var session = Session;
        if (!IsAcceptableNickname(nickname) || !IsAcceptableRegion(region))
        {
            RoomLog.GreetingRefused(logger, session.PlayerId);
            metrics.Rejected("greeting");
            // SignalR passes a HubException's message to the caller, whereas other exceptions
            // reach it as a generic error by default.
            throw new HubException("nickname or region not acceptable");
        }

        session.Nickname = nickname;
        RoomLog.Introduced(logger, session.PlayerId, nickname, region);
        return Task.FromResult(new ConnectedReport(session.PlayerId, nickname, options.Region));
    }

    public Task SetNickname(string nickname)
    {
        var session = Session;
        if (!IsAcceptableNickname(nickname))
        {
            RoomLog.GreetingRefused(logger, session.PlayerId);
            metrics.Rejected("greeting");
            throw new HubException("nickname not acceptable");
        }

        session.Nickname = nickname;
        return Task.CompletedTask;
    }

    private bool IsAcceptableNickname(string? nickname) => MessageRules.IsValidName(nickname, Limits.MaxStringLength);

    /// <summary>
    /// An empty region passes, but "eu\n" does not: the text goes into a log line, which a control
    /// character could break.
    /// </summary>
    private bool IsAcceptableRegion(string? region) =>
        region is not null && region.Length <= Limits.MaxStringLength && !region.Any(char.IsControl);
}
