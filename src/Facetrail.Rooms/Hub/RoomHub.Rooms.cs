namespace Facetrail.Rooms.Service;

/// <summary>Room operations: each asks the directory, then joins or leaves the room's message group and reports.</summary>
public sealed partial class RoomHub
{
    public Task CreateRoom(string name, RoomOptions options) => WithRoomLockAsync(async session =>
    {
        var failure = CheckCanEnter(session, name)
            ?? (options is null || options.MaxPlayers < 1 || options.MaxPlayers > Limits.MaxPlayers ? RoomFailure.InvalidOptions : null);
        var outcome = failure is { } early ? RoomOutcome.Fail(early) : await directory.CreateAsync(name, options!, session.AsMember());
        if (outcome.Room is not { } room)
        {
            await FailAsync(session, "create", name, outcome.Failure!.Value, Clients.Caller.CreateRoomFailed);
            return;
        }

        metrics.RoomCreated();
        RoomLog.RoomCreated(logger, session.PlayerId, name);
        await Clients.Caller.RoomCreated(room.ToInfo());
        await EnterAsync(session, room);
    });

    public Task JoinRoom(string name) => WithRoomLockAsync(async session =>
    {
        var outcome = CheckCanEnter(session, name) is { } early ? RoomOutcome.Fail(early) : await directory.JoinAsync(name, session.AsMember());
        if (outcome.Room is not { } room)
        {
            await FailAsync(session, "join", name, outcome.Failure!.Value, Clients.Caller.JoinRoomFailed);
            return;
        }

        await EnterAsync(session, room);
    });

    public Task JoinRandomRoom() => WithRoomLockAsync(async session =>
    {
        var outcome = CheckCanEnter(session, null) is { } early ? RoomOutcome.Fail(early) : await directory.JoinRandomAsync(session.AsMember());
        if (outcome.Room is not { } room)
        {
            await FailAsync(session, "join random", "", outcome.Failure!.Value, Clients.Caller.JoinRandomFailed);
            return;
        }

        await EnterAsync(session, room);
    });

    public Task CloseRoom() => WithRoomLockAsync(async session =>
    {
        var outcome = session.RoomName is { } name ? await directory.CloseAsync(name, session.PlayerId) : RoomOutcome.Fail(RoomFailure.NotInRoom);
        if (outcome.Room is not { } room)
        {
            RoomLog.RoomOperationFailed(logger, session.PlayerId, "close", session.RoomName ?? "", outcome.Failure!.Value);
            return;
        }

        RoomLog.RoomClosed(logger, room.Name, session.PlayerId);
        await Clients.Group(GroupOf(room.Name)).RoomUpdated(room.ToInfo());
    });

    public Task LeaveRoom() => WithRoomLockAsync(session => LeaveCurrentRoomAsync(session, stillConnected: true));

    private async Task WithRoomLockAsync(Func<PlayerSession, Task> operation)
    {
        var session = Session;
        await session.RoomLock.WaitAsync();
        try
        {
            await operation(session);
        }
        finally
        {
            session.RoomLock.Release();
        }
    }

    private RoomFailure? CheckCanEnter(PlayerSession session, string? name)
    {
        if (session.Nickname is null)
        {
            return RoomFailure.NotIntroduced;
        }

        if (session.RoomName is not null)
        {
            return RoomFailure.AlreadyInRoom;
        }

        return name is null || MessageRules.IsValidName(name, Limits.MaxRoomNameLength) ? null : RoomFailure.InvalidName;
    }

    private async Task FailAsync(PlayerSession session, string operation, string? name, RoomFailure failure, Func<RoomFailedReport, Task> report)
    {
        var shown = Cut(name ?? "");
        RoomLog.RoomOperationFailed(logger, session.PlayerId, operation, shown, failure);
        await report(new RoomFailedReport(failure, shown, $"{operation} {shown}: {failure}"));
    }

    // The group is joined before anyone hears of the newcomer, so no message meant for it is missed.
    // Reports to the room travel through the group like match messages: with Redis each channel is
    // delivered on its own, so one channel per room keeps reports and messages in the order sent.
    private async Task EnterAsync(PlayerSession session, RoomEntry room)
    {
        session.RoomName = room.Name;
        await Groups.AddToGroupAsync(session.ConnectionId, GroupOf(room.Name));
        RoomLog.Entered(logger, session.PlayerId, room.Name, room.Members.Count, room.MasterId);
        var info = room.ToInfo();
        await Clients.Caller.JoinedRoom(info);
        await Clients.OthersInGroup(GroupOf(room.Name)).PlayerEntered(new PlayerChangeReport(session.AsMember().ToInfo(), info));
    }

    private async Task LeaveCurrentRoomAsync(PlayerSession session, bool stillConnected)
    {
        if (session.RoomName is not { } name)
        {
            return;
        }

        session.RoomName = null;
        if (stillConnected)
        {
            await Groups.RemoveFromGroupAsync(session.ConnectionId, GroupOf(name));
        }

        var outcome = await directory.LeaveAsync(name, session.PlayerId);
        if (stillConnected)
        {
            await Clients.Caller.LeftRoom(name);
        }

        if (outcome.Remaining is { } room)
        {
            RoomLog.Left(logger, session.PlayerId, name, room.MasterId);
            await Clients.OthersInGroup(GroupOf(name)).PlayerLeft(new PlayerChangeReport(session.AsMember().ToInfo(), room.ToInfo()));
        }
        else if (outcome.RoomRemoved)
        {
            metrics.RoomRemoved();
            RoomLog.RoomRemoved(logger, name, session.PlayerId);
        }
    }

    private string Cut(string text) => text.Length <= Limits.MaxStringLength ? text : text[..Limits.MaxStringLength];
}
