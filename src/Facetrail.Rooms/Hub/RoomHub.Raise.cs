namespace Facetrail.Rooms.Service;

/// <summary>Match messages: checked against the message table, stamped with the sender and relayed.</summary>
public sealed partial class RoomHub
{
    public async Task Raise(RaiseTarget target, string name, MatchArg[] args)
    {
        var session = Session;
        var room = session.RoomName;
        var group = session.RoomGroup;
        var reason = MessageRules.Check(target, name, args, Limits, out var shape) ?? (room is null || group is null ? RefusalReason.NotInRoom : null);
        RoomEntry? entry = null;
        if (reason is null && (shape!.MasterOnly || target == RaiseTarget.MasterClient))
        {
            // Who is master can change on any node, so the directory is asked, only for the few messages that need it.
            entry = await directory.FindAsync(room!);
            reason = entry?.Member(session.PlayerId) is null ? RefusalReason.NotInRoom
                : shape.MasterOnly && entry.MasterId != session.PlayerId ? RefusalReason.NotMaster
                : null;
        }

        if (reason is { } refused)
        {
            await RefuseAsync(session, target, name, refused);
            return;
        }

        var message = new MatchMessage(session.PlayerId, name, args);
        await Recipients(session, group!, target, entry).Received(message);
        metrics.Relayed(target);
    }

    // Everything goes through the room's group, the master's copy too (the group minus everyone else):
    // Redis delivers each channel on its own, so a second channel could overtake the first.
    // For All the sender has already run its own copy, so only the others get one.
    private IRoomClient Recipients(PlayerSession session, string group, RaiseTarget target, RoomEntry? entry) =>
        target != RaiseTarget.MasterClient ? Clients.OthersInGroup(group)
        : entry!.MasterId == session.PlayerId ? Clients.Caller
        : Clients.GroupExcept(group, entry.ConnectionsExcept(entry.MasterId));

    private async Task RefuseAsync(PlayerSession session, RaiseTarget target, string? name, RefusalReason reason)
    {
        var shown = Cut(name ?? "");
        if (ConnectionGuardState.ShouldLog(Context, $"{nameof(Raise)} {reason}", logger))
        {
            RoomLog.MessageRefused(logger, session.PlayerId, shown, target, reason);
        }

        metrics.Rejected(reason.ToString());
        await Clients.Caller.Refused(new Refusal(reason, shown));
    }
}
