namespace Facetrail.Rooms.Service;

/// <summary>
/// Held seats: a connection that drops without leaving keeps its seat for the away window, and a new
/// connection proving the seat's token takes it back with every message it missed, on any node.
/// </summary>
public sealed partial class RoomHub
{
    private int AwayWindowMs => (int)options.AwayWindow.TotalMilliseconds;

    public Task<int> HoldSeatsOnDrop()
    {
        Session.HoldsSeats = true;
        return Task.FromResult(AwayWindowMs);
    }

    public async Task<SeatProgress> Acknowledge(long received)
    {
        var session = Session;
        return (session.RoomName is { } room ? await directory.AcknowledgeAsync(room, session.PlayerId, session.ConnectionId, received) : null) ?? SeatProgress.None;
    }

    public async Task<MatchMessage[]> Resend(long lastReceived)
    {
        var session = Session;
        return session.RoomName is { } room && await directory.AcknowledgeAsync(room, session.PlayerId, session.ConnectionId, lastReceived) is not null
            ? [.. await directory.KeptAfterAsync(room, session.PlayerId, lastReceived)]
            : [];
    }

    // The group is joined before the kept messages are read: a message relayed meanwhile is either
    // kept already, and read, or published after the join, and arrives live. The client drops by
    // number whichever it gets twice.
    public async Task<ResumeReport> ResumeSeat(string roomName, string seatToken, long lastReceived)
    {
        var session = Session;
        await session.RoomLock.WaitAsync();
        try
        {
            var outcome = session.RoomName is not null ? ResumeOutcome.Fail(ResumeFailure.AlreadyInRoom)
                : !MessageRules.IsValidName(roomName, Limits.MaxRoomNameLength) || string.IsNullOrEmpty(seatToken) || seatToken.Length > SeatTokens.MaxLength ? ResumeOutcome.Fail(ResumeFailure.SeatNotFound)
                : await directory.ResumeAsync(roomName, SeatTokens.Hash(seatToken), session.ConnectionId, lastReceived);
            if (outcome.Failure is { } failure)
            {
                RoomLog.ResumeRefused(logger, session.ConnectionId, Cut(roomName ?? ""), failure);
                if (failure == ResumeFailure.SeatNotFound)
                {
                    strikes.Strike(Context);
                }

                metrics.Rejected("resume");
                return ResumeReport.Fail(failure);
            }

            var room = outcome.Room!;
            var seat = outcome.Seat!;
            session.PlayerId = seat.PlayerId;
            session.Nickname = seat.Nickname;
            session.HoldsSeats = true;
            session.RoomName = room.Name;
            session.RoomGroup = room.Group;
            await Groups.AddToGroupAsync(session.ConnectionId, room.Group);
            if (outcome.PreviousConnection is { } previous && previous != session.ConnectionId)
            {
                // A connection that only looked dead (a half-open socket) must not speak for the seat
                // any more; the directory already refuses its sends. One on another node is left to
                // its own timeout: removing it from the group from here would wait for a node that
                // may be gone.
                connections.Abort(previous);
            }

            var missed = await directory.KeptAfterAsync(room.Name, seat.PlayerId, lastReceived);
            RoomLog.SeatResumed(logger, seat.PlayerId, room.Name, missed.Count, outcome.WasAway ? "was away" : "had not been seen away");
            var info = room.ToInfo();
            if (outcome.WasAway)
            {
                await Clients.OthersInGroup(room.Group).PlayerBack(new PlayerChangeReport(seat.ToInfo(), info, PlayerChangeCause.CameBack));
            }

            return new ResumeReport(null, new ConnectedReport(seat.PlayerId, seat.Nickname, options.Region), info, outcome.LastAcceptedSend, [.. missed], [.. outcome.AwayPlayers]);
        }
        finally
        {
            session.RoomLock.Release();
        }
    }

    private async Task GrantSeatAsync(PlayerSession session, string room)
    {
        var token = session.HoldsSeats ? SeatTokens.New() : null;
        await directory.GrantSeatAsync(room, session.PlayerId, token is null ? null : SeatTokens.Hash(token));
        if (token is not null)
        {
            await Clients.Caller.SeatGranted(new SeatGrant(room, token, AwayWindowMs));
        }
    }

    // A dropped connection's held seat waits for its player; a seat that is not held is left at once,
    // and one already taken back through another connection is no longer this connection's business.
    private async Task DropSeatAsync(PlayerSession session)
    {
        if (session.RoomName is not { } name || session.RoomGroup is not { } group)
        {
            return;
        }

        var deadline = time.GetUtcNow().Add(options.AwayWindow).ToUnixTimeMilliseconds();
        var outcome = await directory.MarkAwayAsync(name, session.PlayerId, session.ConnectionId, deadline);
        switch (outcome.Kind)
        {
            case AwayKind.Held:
                session.RoomName = null;
                session.RoomGroup = null;
                RoomLog.SeatAway(logger, session.PlayerId, name, AwayWindowMs);
                await Clients.OthersInGroup(group).PlayerAway(new PlayerChangeReport(session.AsMember().ToInfo(), outcome.Room!.ToInfo(), PlayerChangeCause.ConnectionDropped));
                break;
            case AwayKind.NotHeld:
                await LeaveCurrentRoomAsync(session, stillConnected: false, PlayerChangeCause.ConnectionDropped);
                break;
            default:
                session.RoomName = null;
                session.RoomGroup = null;
                break;
        }
    }
}
