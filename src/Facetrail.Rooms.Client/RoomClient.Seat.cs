using System.Net.WebSockets;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Facetrail.Rooms.Client;

/// <summary>
/// Numbered delivery for a held seat: sends are numbered and kept until the service confirms them,
/// received messages are let through once and in order, and the client tells the service now and
/// then what it has so the service keeps little.
/// </summary>
public sealed partial class RoomClient
{
    private const int GapAttempts = 40;
    private static readonly TimeSpan GapPatience = TimeSpan.FromMilliseconds(250);

    private readonly SeatInbox inbox = new();
    private readonly SeatOutbox outbox = new();

    // Held while numbered messages are let through, so they reach the game one at a time and in order.
    private readonly Lock deliveryGate = new();
    private Uri[] addresses = [];
    private int addressIndex;

    // 0 when the service does not hold seats (an older service): messages then travel unnumbered.
    private volatile int awayWindowMs;
    private volatile SeatGrant? grant;
    private volatile ClientWebSocket? socket;
    private int sinceAcknowledged;
    private int fillingGap;
    private Timer? acknowledgeTimer;
    private long lastNumberedSeen;

    /// <summary>Messages received twice (kept for the seat and relayed live around a resume) and dropped.</summary>
    public int DuplicatesDropped
    {
        get
        {
            lock (deliveryGate)
            {
                return inbox.Duplicates;
            }
        }
    }

    /// <summary>Numbered messages this seat has raised since it entered its room, for drills that check each reached the other side once.</summary>
    public long NumberedSent
    {
        get
        {
            lock (gate)
            {
                return outbox.LastNumber;
            }
        }
    }

    /// <summary>
    /// Fault injection for tests and drills: aborts the socket under the connection as a failing
    /// network would, without a word to the service. A held seat then goes through
    /// <see cref="Reconnecting"/> exactly as after a real drop.
    /// </summary>
    public void SimulateConnectionLoss() => socket?.Abort();

    private HubConnection Build(Uri address)
    {
        var hub = new HubConnectionBuilder()
            .WithUrl(address, HttpTransportType.WebSockets, o =>
            {
                o.SkipNegotiation = true;
                o.WebSocketFactory = async (context, cancellationToken) =>
                {
                    var opened = await FullServiceDetector.ConnectAsync(context, cancellationToken);
                    socket = (ClientWebSocket)opened;
                    return opened;
                };
            })
            .AddMessagePackProtocol()
            .Build();
        Register(hub);
        return hub;
    }

    private static async Task<int> AskToHoldSeatsAsync(HubConnection hub, CancellationToken cancellationToken)
    {
        try
        {
            return await hub.InvokeAsync<int>(nameof(IRoomHub.HoldSeatsOnDrop), cancellationToken);
        }
        catch (HubException)
        {
            // A service without held seats: this client's seats end with its connection, as before.
            return 0;
        }
    }

    // A new seat numbers from 1 both ways; nothing of a previous room's numbering carries over.
    private Task EnterAsync(string method, params object?[] args)
    {
        ForgetSeat();
        return InvokeAsync(method, args);
    }

    private void ForgetSeat()
    {
        lock (gate)
        {
            grant = null;
            outbox.Reset();
        }

        lock (deliveryGate)
        {
            inbox.Reset();
            Interlocked.Exchange(ref lastNumberedSeen, 0);
        }
    }

    // Under gate. While reconnecting the send waits in the outbox and leaves after the resume.
    private Task QueueNumbered(NumberedSend send)
    {
        AcknowledgeWhenDue();
        return connection is { } hub ? sendQueue = SendNumberedAfter(sendQueue, hub, send) : Task.CompletedTask;
    }

    // A send lost with its connection stays in the outbox and goes again after the resume, so its failure is no error here.
    private async Task SendNumberedAfter(Task previous, HubConnection hub, NumberedSend send)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        try
        {
            await hub.SendAsync(nameof(IRoomHub.RaiseNumbered), send.Sequence, inbox.LastReceived, send.Target, send.Name, send.Args);
        }
        catch (Exception error) when (grant is not null && error is InvalidOperationException or IOException or WebSocketException or OperationCanceledException)
        {
        }
    }

    private void Deliver(MatchMessage message) => Deliver([message]);

    private void Deliver(IEnumerable<MatchMessage> messages)
    {
        lock (deliveryGate)
        {
            foreach (var message in messages)
            {
                foreach (var ready in inbox.Accept(message))
                {
                    MessageReceived?.Invoke(ready);
                }

                if (message.Sequence != 0)
                {
                    AcknowledgeWhenDue();
                }
            }

            StartFillingGapWhenDue();
        }
    }

    // A gap shows as a message past it, or, for the last messages, as the service's numbering ahead of ours.
    private bool HasGap()
    {
        lock (deliveryGate)
        {
            return inbox.HasGap || Interlocked.Read(ref lastNumberedSeen) > inbox.LastReceived;
        }
    }

    private void StartFillingGapWhenDue()
    {
        if (HasGap() && Interlocked.Exchange(ref fillingGap, 1) == 0)
        {
            _ = FillGapAsync();
        }
    }

    // Copies to one seat may come from two nodes around a resume and cross for a moment; a gap that
    // outlasts that lost its copy with a node that died, and the service still keeps it.
    private async Task FillGapAsync()
    {
        try
        {
            for (var attempt = 0; attempt < GapAttempts; attempt++)
            {
                await Task.Delay(GapPatience);
                if (!HasGap() || connection is not { } hub)
                {
                    return;
                }

                Deliver(await hub.InvokeAsync<MatchMessage[]>(nameof(IRoomHub.Resend), inbox.LastReceived));
            }
        }
        catch (Exception error) when (error is HubException or InvalidOperationException or IOException or WebSocketException or OperationCanceledException)
        {
            // The connection is going; the resume delivers what is missing.
        }
        finally
        {
            Interlocked.Exchange(ref fillingGap, 0);
        }
    }

    private void StartAcknowledging() =>
        acknowledgeTimer ??= new Timer(_ => AcknowledgeNow(), null, options.AcknowledgeInterval, options.AcknowledgeInterval);

    // A seat that only listens still tells the service now and then, and so learns of a last message lost on the way.
    private void AcknowledgeNow()
    {
        if (awayWindowMs > 0 && grant is not null && connection is { } hub)
        {
            _ = AcknowledgeAsync(hub);
        }
    }

    private void AcknowledgeWhenDue()
    {
        if (awayWindowMs == 0 || Interlocked.Increment(ref sinceAcknowledged) < options.AcknowledgeEvery)
        {
            return;
        }

        Interlocked.Exchange(ref sinceAcknowledged, 0);
        if (connection is { } hub)
        {
            _ = AcknowledgeAsync(hub);
        }
    }

    private async Task AcknowledgeAsync(HubConnection hub)
    {
        try
        {
            var progress = await hub.InvokeAsync<SeatProgress>(nameof(IRoomHub.Acknowledge), inbox.LastReceived);
            lock (gate)
            {
                outbox.Confirm(progress.LastAcceptedSend);
            }

            Interlocked.Exchange(ref lastNumberedSeen, progress.LastNumbered);
            StartFillingGapWhenDue();
        }
        catch (Exception error) when (error is HubException or InvalidOperationException or IOException or WebSocketException or OperationCanceledException)
        {
            // The next acknowledgement, or the resume, says the same again.
        }
    }
}
