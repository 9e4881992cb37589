namespace Facetrail.Rooms.Service;

/// <summary>Match messages: checked against the message table, stamped with the sender and relayed.</summary>
public sealed partial class RoomHub
{
    public Task Raise(RaiseTarget target, string name, MatchArg[] args) => RelayAsync(0, 0, target, name, args);

    public Task RaiseNumbered(long sequence, long acknowledged, RaiseTarget target, string name, MatchArg[] args) =>
        sequence < 1 ? RefuseAsync(Session, target, name, RefusalReason.MissingArguments) : RelayAsync(sequence, acknowledged, target, name, args);

    private async Task RelayAsync(long sequence, long acknowledged, RaiseTarget target, string name, MatchArg[] args)
    {
        var session = Session;
        var room = session.RoomName;
        var group = session.RoomGroup;
        var reason = MessageRules.Check(target, name, args, Limits, out var shape) ?? (room is null || group is null ? RefusalReason.NotInRoom : null);
        var message = new MatchMessage(session.PlayerId, name, args);
        var outcome = reason is null
            ? await directory.RelayAsync(new RelayRequest(room!, session.PlayerId, session.ConnectionId, sequence, acknowledged, target, shape!.MasterOnly, message))
            : RelayOutcome.Refused(reason.Value);
        if (outcome.Refusal is { } refused)
        {
            await RefuseAsync(session, target, name, refused);
            return;
        }

        foreach (var copy in outcome.Copies)
        {
            await Recipient(session, group!, copy, outcome.Connections).Received(copy.Sequence == 0 ? message : message with { Sequence = copy.Sequence });
        }

        if (!outcome.Duplicate)
        {
            metrics.Relayed(target);
        }
    }

    // Over Redis an unnumbered copy goes through the room's group, to the group minus everyone else:
    // Redis delivers each channel on its own, so a second channel could overtake the reports sent to
    // the group. A numbered copy goes to its recipient's connection: its number keeps the order, and
    // the group may already hold a connection that took a seat back since the directory answered,
    // which the exclusion would miss. A single node writes every send to its connection in the order
    // made, so there each copy goes straight to the recipient's connection, without the group's
    // look-up and exclusion list. For All the sender has already run its own copy.
    private IRoomClient Recipient(PlayerSession session, string group, RelayedCopy copy, IReadOnlyList<string> connections) =>
        copy.ConnectionId == session.ConnectionId ? Clients.Caller
        : copy.Sequence != 0 || options.Redis is null ? Clients.Client(copy.ConnectionId)
        : Clients.GroupExcept(group, [.. connections.Where(c => c != copy.ConnectionId)]);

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
