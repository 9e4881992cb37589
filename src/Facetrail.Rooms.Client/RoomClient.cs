using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Facetrail.Rooms.Client;

/// <summary>
/// A game's link to the room service over SignalR with MessagePack.
///
/// Threads: reports and received messages are raised as events on SignalR's receive thread, one at
/// a time and in arrival order. A game must not touch its scene from them; it queues each event and
/// runs it on its main loop. The one exception is the sender's own copy of a message raised to
/// <see cref="RaiseTarget.All"/> (or to the master client by the master itself): it is raised on the
/// calling thread during <see cref="RaiseAsync"/>, so code after the send sees its effects.
///
/// Room operations complete when the service has handled them; their reports travel separately and
/// may be raised a moment later, so a game waits for the report, not for the task.
///
/// With <see cref="RoomClientOptions.HoldSeats"/> a seat is held through a dropped connection (see
/// RoomClient.Resume.cs): the client reconnects by itself and the game sees <see cref="Reconnecting"/>,
/// then <see cref="Resumed"/> or <see cref="SeatLost"/>.
/// </summary>
public sealed partial class RoomClient(RoomClientOptions? options = null) : IAsyncDisposable
{
    private readonly RoomClientOptions options = options ?? RoomClientOptions.Default;
    private readonly Lock gate = new();

    // Written on SignalR's threads when the connection closes, read from the game's.
    private volatile HubConnection? connection;
    private volatile bool stopRequested;
    private volatile ConnectedReport? identity;
    private RoomInfo? room;
    private RoomInfo? newestSeen;
    private Task sendQueue = Task.CompletedTask;

    public bool IsConnected => connection?.State == HubConnectionState.Connected;

    /// <summary>The id the service stamps on this connection's messages; 0 before the greeting is answered.</summary>
    public int PlayerId => identity?.PlayerId ?? 0;

    public string? Region => identity?.Region;

    public RoomInfo? Room
    {
        get
        {
            lock (gate)
            {
                return room;
            }
        }
    }

    public bool InRoom => Room is not null;

    public bool IsMasterClient => Room is { } current && current.MasterId == PlayerId;

    public IReadOnlyList<PlayerInfo> Players => Room?.Players ?? [];

    /// <summary>
    /// Connects and greets the service; true once <see cref="Connected"/> has been raised (on the calling side). On failure
    /// <see cref="Disconnected"/> is raised with <see cref="DisconnectCause.ConnectFailed"/> and the result is false.
    /// </summary>
    public async Task<bool> ConnectAsync(Uri hubAddress, string nickname, string region, CancellationToken cancellationToken = default)
    {
        if (connection is not null || IsReconnecting)
        {
            throw new InvalidOperationException("already connected; disconnect first");
        }

        addresses = [hubAddress, .. options.OtherNodes];
        addressIndex = 0;
        var candidate = Build(hubAddress);
        connection = candidate;
        stopRequested = false;
        try
        {
            await candidate.StartAsync(cancellationToken);
            identity = await candidate.InvokeAsync<ConnectedReport>(nameof(IRoomHub.Hello), nickname, region, cancellationToken);
            awayWindowMs = options.HoldSeats ? await AskToHoldSeatsAsync(candidate, cancellationToken) : 0;
        }
        catch (Exception error) when (error is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            connection = null;
            await candidate.DisposeAsync();
            var cause = FullServiceDetector.IsFull(error) ? DisconnectCause.ServiceFull : DisconnectCause.ConnectFailed;
            Disconnected?.Invoke(new DisconnectReport(cause, error.Message));
            return false;
        }

        StartAcknowledging();
        Connected?.Invoke(identity);
        return true;
    }

    public Task SetNicknameAsync(string nickname) => InvokeAsync(nameof(IRoomHub.SetNickname), nickname);

    public Task CreateRoomAsync(string name, RoomOptions options) => EnterAsync(nameof(IRoomHub.CreateRoom), name, options);

    public Task JoinRoomAsync(string name) => EnterAsync(nameof(IRoomHub.JoinRoom), name);

    public Task JoinRandomRoomAsync() => EnterAsync(nameof(IRoomHub.JoinRandomRoom));

    public Task CloseRoomAsync() => InvokeAsync(nameof(IRoomHub.CloseRoom));

    public Task LeaveRoomAsync() => InvokeAsync(nameof(IRoomHub.LeaveRoom));

    /// <summary>
    /// Sends a match message shaped as <see cref="MatchMessages.Table"/> says. For All the local copy
    /// runs first, here, and the service delivers to the others only, so it never arrives twice; for
    /// the master client, a master runs it here and sends nothing.
    /// </summary>
    public async Task RaiseAsync(RaiseTarget target, string name, params MatchArg[] args)
    {
        if (MessageRules.Check(target, name, args, RoomLimits.Default, out _) is { } reason)
        {
            throw new ArgumentException($"{name} to {target} is not a valid match message: {reason}", nameof(name));
        }

        var runsHere = target == RaiseTarget.All || (target == RaiseTarget.MasterClient && IsMasterClient);
        var send = Task.CompletedTask;
        if (target != RaiseTarget.MasterClient || !runsHere)
        {
            // Queued before the local copy runs: a message that copy raises in turn must leave after this one.
            lock (gate)
            {
                send = awayWindowMs > 0 && (connection is not null || IsReconnecting)
                    ? QueueNumbered(outbox.Add(target, name, args))
                    : sendQueue = SendAfter(sendQueue, Current, target, name, args);
            }
        }

        if (runsHere)
        {
            MessageReceived?.Invoke(new MatchMessage(PlayerId, name, args));
        }

        await send;
    }

    public async ValueTask DisposeAsync()
    {
        if (acknowledgeTimer is { } timer)
        {
            await timer.DisposeAsync();
        }

        // The game is quitting: a leave still waiting for the connection to come back is given up.
        quitting = true;
        StopReconnecting();
        await DisconnectAsync();
        if (connection is { } open)
        {
            connection = null;
            await open.DisposeAsync();
        }
    }

    // A game raises without waiting for the previous send, and the connection's own lock does not
    // promise to keep its waiters in order; the peer relies on receiving messages in the order raised.
    private static async Task SendAfter(Task previous, HubConnection hub, RaiseTarget target, string name, MatchArg[] args)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await hub.SendAsync(nameof(IRoomHub.Raise), target, name, args);
    }

    private HubConnection Current => connection ?? throw new InvalidOperationException("not connected");

    private Task InvokeAsync(string method, params object?[] args) => Current.InvokeCoreAsync(method, args);

    private Task OnClosed(HubConnection closed, Exception? error)
    {
        if (!ReferenceEquals(closed, connection))
        {
            return Task.CompletedTask;
        }

        var cause = stopRequested ? DisconnectCause.ClientRequested
            : error is null ? DisconnectCause.ServerClosed
            : error is TimeoutException ? DisconnectCause.ServerTimeout
            : DisconnectCause.ConnectionLost;
        // The closed connection is let go of before it is disposed, so a disconnect running now never stops a disposed one.
        if ((!stopRequested || LeaveUnsent) && TryStartReconnecting(new DisconnectReport(cause, error?.Message)))
        {
            _ = closed.DisposeAsync();
            return Task.CompletedTask;
        }

        connection = null;
        _ = closed.DisposeAsync();

        lock (gate)
        {
            room = null;
        }

        Disconnected?.Invoke(new DisconnectReport(cause, error?.Message));
        return Task.CompletedTask;
    }
}
