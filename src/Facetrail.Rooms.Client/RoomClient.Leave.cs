using System.Net.WebSockets;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Facetrail.Rooms.Client;

/// <summary>
/// Leaving on purpose. Only the leave itself tells the other player at once that this one is gone for
/// good; without it the other waits out the whole away window and then reads that its rival did not
/// come back. So a leave asked while the connection is down is kept: the attempts to take the seat
/// back go on, the next one at once, for the rest of the seat's window (past it the service frees the
/// seat anyway), and a seat taken back is left straight away without the game hearing of it again.
/// Disposing the client, as a quitting game does, gives the leave up.
/// </summary>
public sealed partial class RoomClient
{
    private volatile bool quitting;

    // Completed when a leave is asked, so an attempt waiting out its backoff goes at once; renewed after each wake.
    private TaskCompletionSource leaveAsked = NewSignal();

    // The caller of a leave asked while the connection was down waits on this until it reached the service or was given up.
    private TaskCompletionSource? leaveSettled;

    /// <summary>
    /// Leaves the room on purpose, so the other player learns it at once, then closes the connection.
    /// Asked while a held seat is being taken back, it completes once the leave reached the service
    /// through the seat taken back, or the seat was lost; <see cref="Disconnected"/> follows either way.
    /// </summary>
    public async Task DisconnectAsync()
    {
        Task? waiting = null;
        lock (gate)
        {
            stopRequested = true;
            if (IsReconnecting && !quitting)
            {
                leaveSettled ??= NewSignal();
                waiting = leaveSettled.Task;
                leaveAsked.TrySetResult();
            }
        }

        if (waiting is not null)
        {
            await waiting;
            return;
        }

        await LeaveAndCloseAsync();
    }

    // The game asked to leave, the room still counts this client in, and the game is not quitting: a
    // connection closing now did not carry the leave, and the seat is taken back to send it.
    private bool LeaveUnsent => stopRequested && !quitting && InRoom;

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private async Task LeaveAndCloseAsync()
    {
        if (connection is not { } open)
        {
            return;
        }

        if (InRoom)
        {
            try
            {
                // The player's last moves go before its leave, as it made them.
                await sendQueue.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                await open.InvokeAsync(nameof(IRoomHub.LeaveRoom));
                lock (gate)
                {
                    room = null;
                }
            }
            catch (Exception error) when (error is HubException or InvalidOperationException or IOException or WebSocketException or OperationCanceledException)
            {
                // The connection is going: its close takes the seat back to leave it (see OnClosed).
            }
        }

        try
        {
            await open.StopAsync();
        }
        catch (ObjectDisposedException)
        {
            // It closed on its own meanwhile.
        }
    }

    // An attempt's backoff ends early when a leave is asked; once woken, the next backoff is waited out again.
    private async Task WaitBeforeAttemptAsync(TimeSpan delay, CancellationToken cancellationToken)
    {
        Task asked;
        lock (gate)
        {
            asked = leaveAsked.Task;
        }

        var waited = Task.Delay(delay, cancellationToken);
        if (await Task.WhenAny(waited, asked) == waited)
        {
            await waited;
            return;
        }

        lock (gate)
        {
            leaveAsked = NewSignal();
        }
    }

    // The seat is back but the game asked to leave meanwhile: leave it, and tell the waiting caller.
    private async Task LeaveTakenBackSeatAsync()
    {
        await LeaveAndCloseAsync();
        SettleLeave();
    }

    private void SettleLeave()
    {
        TaskCompletionSource? settled;
        lock (gate)
        {
            settled = leaveSettled;
            leaveSettled = null;
        }

        settled?.TrySetResult();
    }
}
