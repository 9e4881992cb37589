/*
 * Drives the room hub over a bare SignalR connection, so a test chooses the method names,
 * arguments and order of calls itself. The static factories build on one another: connecting opens
 * the socket, greeting adds Hello, joining adds a room. What the service pushes back lands in
 * recorders, which the test awaits.
 */
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>A peer that skips the room client's own checks and puts anything on the wire.</summary>
internal sealed class HostilePeer : IAsyncDisposable
{
    private readonly HubConnection connection;

    private HostilePeer(Uri hub)
    {
        // Negotiation can be skipped only because WebSockets is the sole transport allowed.
        connection = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .AddMessagePackProtocol()
            .Build();
        // The handlers are registered before StartAsync runs, so no early push finds the
        // connection without one.
        connection.On<Refusal>(nameof(IRoomClient.Refused), Refused.Add);
        connection.On<RoomInfo>(nameof(IRoomClient.JoinedRoom), Joined.Add);
        connection.On<MatchMessage>(nameof(IRoomClient.Received), Received.Add);
        connection.On<RoomFailedReport>(nameof(IRoomClient.CreateRoomFailed), CreateFailed.Add);
        connection.On<RoomFailedReport>(nameof(IRoomClient.JoinRoomFailed), JoinFailed.Add);
        connection.Closed += error =>
        {
            // The error is handed over as a plain result, so awaiting it does not throw; it is
            // null when the connection closed without one.
            Closed.TrySetResult(error);
            return Task.CompletedTask;
        };
    }

    /// <summary>
    /// Stays 0 on a peer that only connected, as the number comes from the reply to Hello.
    /// </summary>
    public int Id { get; private set; }

    public Recorder<Refusal> Refused { get; } = new();

    public Recorder<RoomInfo> Joined { get; } = new();

    public Recorder<MatchMessage> Received { get; } = new();

    public Recorder<RoomFailedReport> CreateFailed { get; } = new();

    public Recorder<RoomFailedReport> JoinFailed { get; } = new();

    public TaskCompletionSource<Exception?> Closed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Connected and silent: it has not even greeted the service.</summary>
    public static async Task<HostilePeer> ConnectAsync(Uri hub)
    {
        var peer = new HostilePeer(hub);
        await peer.connection.StartAsync();
        return peer;
    }

    public static async Task<HostilePeer> GreetAsync(Uri hub, string nickname = "hostile")
    {
        var peer = await ConnectAsync(hub);
        peer.Id = (await peer.connection.InvokeAsync<ConnectedReport>(nameof(IRoomHub.Hello), nickname, "test")).PlayerId;
        return peer;
    }

    public static async Task<HostilePeer> JoinAsync(Uri hub, string room)
    {
        var peer = await GreetAsync(hub);
        await peer.connection.InvokeAsync(nameof(IRoomHub.JoinRoom), room);
        // The room report is a push separate from the call's completion, so it is awaited too; if
        // none comes, this throws a TimeoutException after 15 seconds.
        await peer.Joined.Next();
        return peer;
    }

    /// <summary>
    /// Completes once the message is sent, without the hub's result, so a test looks for the
    /// outcome in the recorders or in Closed.
    /// </summary>
    public Task RaiseAsync(RaiseTarget target, string? name, MatchArg?[]? args) =>
        connection.SendAsync(nameof(IRoomHub.Raise), target, name, args);

    public Task SendRawAsync(string method, params object?[] args) => connection.SendCoreAsync(method, args);

    /// <summary>Invokes and waits for the service's answer; a refusal by error arrives as a <see cref="HubException"/>.</summary>
    public Task<object?> InvokeRawAsync(string method, params object?[] args) => connection.InvokeCoreAsync(method, typeof(object), args);

    public ValueTask DisposeAsync() => connection.DisposeAsync();
}
