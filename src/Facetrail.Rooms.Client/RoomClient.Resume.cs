using System.Diagnostics;
using System.Net.WebSockets;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Facetrail.Rooms.Client;

/// <summary>
/// Taking a held seat back after the connection dropped: new connections with backoff, to the next
/// node each time, within the service's away window; then the sends the service had not accepted go
/// again and the messages missed arrive, each once and in order.
/// </summary>
public sealed partial class RoomClient
{
    private CancellationTokenSource? reconnectStop;

    /// <summary>
    /// The connection dropped while this client held a seat: the seat waits for it and the client is
    /// trying to take it back. Raised on a pool thread; <see cref="Disconnected"/> is not raised.
    /// Match messages raised meanwhile are kept and sent after the resume.
    /// </summary>
    public event Action<DisconnectReport>? Reconnecting;

    /// <summary>
    /// The seat is back, with the room as it stands; the messages missed follow, in order, then
    /// <see cref="PlayerAway"/> or <see cref="PlayerBack"/> for each other player as it stands now. Raised on a pool thread.
    /// </summary>
    public event Action<RoomInfo>? Resumed;

    /// <summary>The seat could not be taken back; <see cref="Disconnected"/> follows with <see cref="DisconnectCause.ConnectionLost"/>. Raised on a pool thread.</summary>
    public event Action<SeatLostReport>? SeatLost;

    /// <summary>True from <see cref="Reconnecting"/> until <see cref="Resumed"/> or <see cref="SeatLost"/>.</summary>
    public bool IsReconnecting => reconnectStop is not null;

    /// <summary>How long the service holds a seat whose connection dropped, for a countdown; zero when seats are not held.</summary>
    public TimeSpan AwayWindow => TimeSpan.FromMilliseconds(awayWindowMs);

    private bool TryStartReconnecting(DisconnectReport drop)
    {
        if (grant is not { } held || awayWindowMs == 0 || !InRoom)
        {
            return false;
        }

        // One step for a sender: from here its sends wait in the outbox rather than meet no connection.
        var stop = new CancellationTokenSource(TimeSpan.FromMilliseconds(held.AwayWindowMs));
        bool leaving;
        lock (gate)
        {
            reconnectStop = stop;
            connection = null;
            leaving = stopRequested;
            if (leaving)
            {
                leaveAsked.TrySetResult();
            }
        }

        // A game that asked to leave has moved on; the seat is taken back only to carry the leave.
        if (!leaving)
        {
            Reconnecting?.Invoke(drop);
        }

        _ = ReconnectAsync(held, stop);
        return true;
    }

    private void StopReconnecting()
    {
        try
        {
            reconnectStop?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The attempts had just ended.
        }
    }

    private async Task ReconnectAsync(SeatGrant held, CancellationTokenSource stop)
    {
        var delays = options.ReconnectDelays.Count > 0 ? options.ReconnectDelays : RoomClientOptions.Default.ReconnectDelays;
        var clock = Stopwatch.StartNew();
        ResumeFailure? refused = null;
        for (var attempt = 0; !stop.IsCancellationRequested; attempt++)
        {
            var delay = delays[Math.Min(attempt, delays.Count - 1)];
            if (clock.Elapsed + delay >= TimeSpan.FromMilliseconds(held.AwayWindowMs))
            {
                break;
            }

            try
            {
                await WaitBeforeAttemptAsync(delay, stop.Token);
            }
            catch (OperationCanceledException)
            {
                break;
            }

            var outcome = await TryResumeAsync(held, NextAddress(), stop.Token);
            if (outcome is { Failure: null } resumed)
            {
                Resume(resumed.Hub, resumed.Report, stop);
                return;
            }

            if (outcome?.Failure is { } failure)
            {
                refused = failure;
                break;
            }
        }

        LoseSeat(held, refused, stop);
    }

    private Uri NextAddress()
    {
        addressIndex = (addressIndex + 1) % addresses.Length;
        return addresses[addressIndex];
    }

    // Null when no node answered this time: the next attempt may reach one.
    private async Task<(HubConnection Hub, ResumeReport Report, ResumeFailure? Failure)?> TryResumeAsync(SeatGrant held, Uri address, CancellationToken cancellationToken)
    {
        var candidate = Build(address);
        try
        {
            await candidate.StartAsync(cancellationToken);
            var report = await candidate.InvokeAsync<ResumeReport>(nameof(IRoomHub.ResumeSeat), held.RoomName, held.Token, inbox.LastReceived, cancellationToken);
            if (report.Failure is { } failure)
            {
                await candidate.DisposeAsync();
            }

            return (candidate, report, report.Failure);
        }
        catch (Exception error) when (error is HubException or InvalidOperationException or IOException or WebSocketException or HttpRequestException or OperationCanceledException)
        {
            await candidate.DisposeAsync();
            return null;
        }
    }

    private void Resume(HubConnection hub, ResumeReport report, CancellationTokenSource stop)
    {
        RoomInfo? before;
        bool leaving;
        lock (gate)
        {
            before = room;
            identity = report.Identity;
            room = report.Room;
            newestSeen = report.Room;
            connection = hub;
            outbox.Confirm(report.LastAcceptedSend);
            foreach (var send in outbox.Unconfirmed)
            {
                sendQueue = SendNumberedAfter(sendQueue, hub, send);
            }

            reconnectStop = null;
            leaving = stopRequested;
        }

        stop.Dispose();
        if (leaving)
        {
            _ = LeaveTakenBackSeatAsync();
            return;
        }

        Resumed?.Invoke(report.Room!);

        // Reports are not kept for a seat: one who left meanwhile is known only by its absence.
        foreach (var gone in before?.Players.Where(p => report.Room!.Players.All(q => q.Id != p.Id)) ?? [])
        {
            PlayerLeft?.Invoke(new PlayerChangeReport(gone, report.Room!, PlayerChangeCause.LeftWhileYouWereAway));
        }

        Deliver(report.Missed);
        ReportPresence(report);
    }

    // After the missed messages, which may come from a rival before it went away: where each other
    // player stands now, as the reports of its going or return went to the dropped connection.
    private void ReportPresence(ResumeReport report)
    {
        if (report.AwayPlayers is not { } away)
        {
            return;
        }

        var room = report.Room!;
        foreach (var other in room.Players.Where(p => p.Id != report.Identity!.PlayerId))
        {
            if (away.Contains(other.Id))
            {
                PlayerAway?.Invoke(new PlayerChangeReport(other, room, PlayerChangeCause.ConnectionDropped));
            }
            else
            {
                PlayerBack?.Invoke(new PlayerChangeReport(other, room, PlayerChangeCause.CameBack));
            }
        }
    }

    private void LoseSeat(SeatGrant held, ResumeFailure? refused, CancellationTokenSource stop)
    {
        lock (gate)
        {
            room = null;
            reconnectStop = null;
        }

        var asked = stopRequested;
        stop.Dispose();
        ForgetSeat();
        if (!asked)
        {
            SeatLost?.Invoke(new SeatLostReport(held.RoomName, refused));
        }

        Disconnected?.Invoke(new DisconnectReport(asked ? DisconnectCause.ClientRequested : DisconnectCause.ConnectionLost, refused?.ToString() ?? "the seat was not taken back within its window"));
        SettleLeave();
    }
}
