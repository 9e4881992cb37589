using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// Frees away seats whose window ended and tells their rooms. Every node sweeps the same directory;
/// the directory frees each seat once, so exactly one node reports it, whichever node the player was on.
/// </summary>
internal sealed class AwaySeatSweeper(
    IRoomDirectory directory,
    IHubContext<RoomHub, IRoomClient> hub,
    RoomServiceOptions options,
    RoomMetrics metrics,
    TimeProvider time,
    ILogger<AwaySeatSweeper> logger) : BackgroundService
{
    // A node that has not told it is alive for this long is taken for dead. Generous, because a live
    // node taken for dead would see its players' seats marked away; a player whose node died takes
    // its seat back through another node long before, so only one who never comes back waits for it.
    private static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(10);

    // Often enough that a seat is freed within a twentieth of its window, never busier than every 20 ms.
    private TimeSpan Period => TimeSpan.FromMilliseconds(Math.Clamp(options.AwayWindow.TotalMilliseconds / 20, 20, 500));

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period, time);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await SweepAsync();
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                // A directory that does not answer now may answer on the next tick; the seats wait.
                RoomLog.SweepFailed(logger, error.Message);
            }
        }
    }

    private async Task SweepAsync()
    {
        var deadline = time.GetUtcNow().Add(options.AwayWindow).ToUnixTimeMilliseconds();
        foreach (var seat in await directory.HoldSeatsOfLostNodesAsync(Heartbeat, deadline))
        {
            RoomLog.SeatStranded(logger, seat.Player.Id, seat.Room.Name);
            await hub.Clients.Group(seat.Group).PlayerAway(new PlayerChangeReport(seat.Player, seat.Room.ToInfo(), PlayerChangeCause.ConnectionDropped));
        }

        foreach (var seat in await directory.ExpireAwayAsync(time.GetUtcNow().ToUnixTimeMilliseconds()))
        {
            RoomLog.SeatExpired(logger, seat.Member.PlayerId, seat.RoomName);
            if (seat.Outcome.Remaining is { } room)
            {
                await hub.Clients.Group(seat.Group).PlayerLeft(new PlayerChangeReport(seat.Member.ToInfo(), room.ToInfo(), PlayerChangeCause.DidNotComeBack));
            }
            else if (seat.Outcome.RoomRemoved)
            {
                metrics.RoomRemoved();
            }
        }
    }
}
