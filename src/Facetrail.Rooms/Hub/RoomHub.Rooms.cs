namespace Facetrail.Rooms.Service;

/// <summary>Room operations: each asks the directory, then joins or leaves the room's message group and reports.</summary>
public sealed partial class RoomHub
{
    // The creator is in the room's group before the room can be found: a joiner may land at once, and it
    // announces itself and sends its first messages through that group. Every room gets a new group, so
    // a create that fails overhears no other room.
    public Task CreateRoom(string name, RoomOptions options) => WithRoomLockAsync(async session =>
    {
        name = PrivateRoomCode.Normalise(name);
        var failure = CheckCanEnter(session, name)
            ?? (options is null || options.MaxPlayers < 1 || options.MaxPlayers > Limits.MaxPlayers ? RoomFailure.InvalidOptions : null);
        if (failure is { } early)
        {
            await FailAsync(session, "create", name, early, Clients.Caller.CreateRoomFailed);
            return;
        }

        var group = $"room:{name}:{Guid.NewGuid():N}";
        var outcome = await GroupChange.TryAsync(Groups.AddToGroupAsync(session.ConnectionId, group))
            ? await AskDirectoryAsync(() => directory.CreateAsync(name, options!, session.AsMember(), group))
            : RoomOutcome.Fail(RoomFailure.Unavailable);
        if (outcome.Room is not { } room)
        {
            await GroupChange.TryAsync(Groups.RemoveFromGroupAsync(session.ConnectionId, group));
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
        name = PrivateRoomCode.Normalise(name);
        var outcome = CheckCanEnter(session, name) is { } early ? RoomOutcome.Fail(early) : await AskDirectoryAsync(() => directory.JoinAsync(name, session.AsMember()));
        if (outcome.Room is not { } room)
        {
            await FailAsync(session, "join", name, outcome.Failure!.Value, Clients.Caller.JoinRoomFailed);
            return;
        }

        await EnterAsync(session, room);
    });

    public Task JoinRandomRoom() => WithRoomLockAsync(async session =>
    {
        var outcome = CheckCanEnter(session, null) is { } early ? RoomOutcome.Fail(early) : await AskDirectoryAsync(() => directory.JoinRandomAsync(session.AsMember()));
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
            if (ConnectionGuardState.ShouldLog(Context, $"close {outcome.Failure}", logger))
            {
                RoomLog.RoomOperationFailed(logger, session.PlayerId, "close", session.RoomName ?? "", outcome.Failure!.Value);
            }

            return;
        }

        RoomLog.RoomClosed(logger, room.Name, session.PlayerId);
        await Clients.Group(room.Group).RoomUpdated(room.ToInfo());
    });

    public Task LeaveRoom() => WithRoomLockAsync(session => LeaveCurrentRoomAsync(session, stillConnected: true, PlayerChangeCause.LeftOnPurpose));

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

    // A directory that does not answer fails the request now, as a report the game shows and the player
    // can try again from, rather than as a fault the game would only log.
    private static async Task<RoomOutcome> AskDirectoryAsync(Func<Task<RoomOutcome>> ask)
    {
        try
        {
            return await ask();
        }
        catch (DirectoryUnavailableException)
        {
            return RoomOutcome.Fail(RoomFailure.Unavailable);
        }
    }

    private async Task FailAsync(PlayerSession session, string operation, string? name, RoomFailure failure, Func<RoomFailedReport, Task> report)
    {
        var shown = Cut(name ?? "");

        // A guessed, taken or refused name, or a call out of order, counts against the address; a room
        // found full or closed, no room yet, and the service's own trouble are what honest players meet.
        if (failure is RoomFailure.NotFound or RoomFailure.NameTaken or RoomFailure.InvalidName or RoomFailure.InvalidOptions
            or RoomFailure.NotIntroduced or RoomFailure.AlreadyInRoom)
        {
            strikes.Strike(Context);
        }

        if (ConnectionGuardState.ShouldLog(Context, $"{operation} {failure}", logger))
        {
            RoomLog.RoomOperationFailed(logger, session.PlayerId, operation, shown, failure);
        }

        await report(new RoomFailedReport(failure, shown, $"{operation} {shown}: {failure}"));
    }

    // The group is joined before anyone hears of the newcomer, so no message meant for it is missed.
    // Reports to the room travel through the group like match messages: with Redis each channel is
    // delivered on its own, so one channel per room keeps reports and messages in the order sent.
    private async Task EnterAsync(PlayerSession session, RoomEntry room)
    {
        session.RoomName = room.Name;
        session.RoomGroup = room.Group;
        await Groups.AddToGroupAsync(session.ConnectionId, room.Group);
        RoomLog.Entered(logger, session.PlayerId, room.Name, room.Members.Count, room.MasterId);
        await GrantSeatAsync(session, room.Name);
        var info = room.ToInfo();
        await Clients.Caller.JoinedRoom(info);
        await Clients.OthersInGroup(room.Group).PlayerEntered(new PlayerChangeReport(session.AsMember().ToInfo(), info));
    }

    private async Task LeaveCurrentRoomAsync(PlayerSession session, bool stillConnected, PlayerChangeCause cause)
    {
        if (session.RoomName is not { } name || session.RoomGroup is not { } group)
        {
            return;
        }

        session.RoomName = null;
        session.RoomGroup = null;
        if (stillConnected)
        {
            await Groups.RemoveFromGroupAsync(session.ConnectionId, group);
        }

        var outcome = await directory.LeaveAsync(name, session.PlayerId);
        if (stillConnected)
        {
            await Clients.Caller.LeftRoom(name);
        }

        if (outcome.Remaining is { } room)
        {
            RoomLog.Left(logger, session.PlayerId, name, room.MasterId);
            await Clients.OthersInGroup(group).PlayerLeft(new PlayerChangeReport(session.AsMember().ToInfo(), room.ToInfo(), cause));
        }
        else if (outcome.RoomRemoved)
        {
            metrics.RoomRemoved();
            RoomLog.RoomRemoved(logger, name, session.PlayerId);
        }
    }

    private string Cut(string text) => text.Length <= Limits.MaxStringLength ? text : text[..Limits.MaxStringLength];
}
