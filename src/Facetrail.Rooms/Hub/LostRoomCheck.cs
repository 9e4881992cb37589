using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// When this node's seats may have been cleared behind its back (its lease lapsed, or Redis came back
/// without its data), each of its players still in a room is checked against the directory. One whose
/// seat is gone is told its room is lost, so its match ends with that word rather than with every
/// message refused from then on, and its room name is no longer taken for it. One whose seat the other
/// nodes marked away, as they took this node for dead, is there after all: the seat is marked present
/// and its room told the player is back, before the away window would free it.
/// </summary>
internal sealed class LostRoomCheck(
    IRoomDirectory directory,
    ConnectionRegistry connections,
    IHubContext<RoomHub, IRoomClient> hub,
    ILogger<LostRoomCheck> logger)
{
    public async Task RunAsync()
    {
        foreach (var session in connections.Sessions())
        {
            await session.RoomLock.WaitAsync();
            try
            {
                await CheckAsync(session);
            }
            finally
            {
                session.RoomLock.Release();
            }
        }
    }

    private async Task CheckAsync(PlayerSession session)
    {
        if (session.RoomName is not { } name || session.RoomGroup is not { } group)
        {
            return;
        }

        var room = await directory.FindAsync(name);
        if (room?.Member(session.PlayerId) is { } seat && seat.ConnectionId == session.ConnectionId)
        {
            if (await directory.MarkPresentAsync(name, session.PlayerId, session.ConnectionId) is { } present)
            {
                RoomLog.SeatPresentAgain(logger, session.PlayerId, name);
                await hub.Clients.Group(group).PlayerBack(new PlayerChangeReport(seat.ToInfo(), present.ToInfo(), PlayerChangeCause.CameBack));
            }

            return;
        }

        session.RoomName = null;
        session.RoomGroup = null;
        RoomLog.RoomLost(logger, session.PlayerId, name);
        await GroupChange.TryAsync(hub.Groups.RemoveFromGroupAsync(session.ConnectionId, group));
        await hub.Clients.Client(session.ConnectionId).RoomLost(name);
    }
}
