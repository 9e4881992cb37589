using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// Renews this node's lease, clears the seats of nodes whose lease ended, frees away seats whose
/// window ended, and tells their rooms. Every node sweeps the same directory; the directory clears
/// each seat once, so exactly one node reports it, whichever node the player was on.
/// </summary>
internal sealed class AwaySeatSweeper(
    IRoomDirectory directory,
    IHubContext<RoomHub, IRoomClient> hub,
    RoomServiceOptions options,
    RoomMetrics metrics,
    TimeProvider time,
    LostRoomCheck lostRooms,
    ILogger<AwaySeatSweeper> logger) : BackgroundService
{
    // Often enough that a seat is freed within a twentieth of its window, never busier than every 20 ms.
    private TimeSpan Period => TimeSpan.FromMilliseconds(Math.Clamp(options.AwayWindow.TotalMilliseconds / 20, 20, 500));

    private bool failing;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // The first renewal is the one that may find no beat of this node's own; made at once, before
        // the first seat, a missing beat later always means seats were lost behind the node's back.
        await SweepOrSayWhyAsync();
        using var timer = new PeriodicTimer(Period, time);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            await SweepOrSayWhyAsync();
        }
    }

    private async Task SweepOrSayWhyAsync()
    {
        try
        {
            await SweepAsync();
            if (failing)
            {
                failing = false;
                RoomLog.SweepingAgain(logger);
            }
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // A directory that does not answer now may answer on the next tick; the seats wait. Said
            // once, not twice a second for as long as it lasts.
            if (!failing)
            {
                failing = true;
                RoomLog.SweepFailed(logger, LogText.Escape(error.Message));
            }
        }
    }

    private async Task SweepAsync()
    {
        var deadline = time.GetUtcNow().Add(options.AwayWindow).ToUnixTimeMilliseconds();
        var lost = await directory.ClearSeatsOfLostNodesAsync(deadline);
        if (lost.OwnSeatsInDoubt)
        {
            await lostRooms.RunAsync();
        }

        foreach (var seat in lost.Away)
        {
            RoomLog.SeatStranded(logger, seat.Player.Id, seat.Room.Name);
            await hub.Clients.Group(seat.Group).PlayerAway(new PlayerChangeReport(seat.Player, seat.Room.ToInfo(), PlayerChangeCause.ConnectionDropped));
        }

        foreach (var seat in lost.Freed)
        {
            RoomLog.SeatOfLostNodeFreed(logger, seat.Member.PlayerId, seat.RoomName);
            await ReportFreedAsync(seat, PlayerChangeCause.ConnectionDropped);
        }

        foreach (var seat in await directory.ExpireAwayAsync(time.GetUtcNow().ToUnixTimeMilliseconds()))
        {
            RoomLog.SeatExpired(logger, seat.Member.PlayerId, seat.RoomName);
            await ReportFreedAsync(seat, PlayerChangeCause.DidNotComeBack);
        }
    }

    private async Task ReportFreedAsync(FreedSeat seat, PlayerChangeCause cause)
    {
        if (seat.Outcome.Remaining is { } room)
        {
            await hub.Clients.Group(seat.Group).PlayerLeft(new PlayerChangeReport(seat.Member.ToInfo(), room.ToInfo(), cause));
        }
        else if (seat.Outcome.RoomRemoved)
        {
            metrics.RoomRemoved();
        }
    }
}
