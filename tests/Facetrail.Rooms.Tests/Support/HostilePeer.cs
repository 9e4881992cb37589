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
        connection = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .AddMessagePackProtocol()
            .Build();
        connection.On<Refusal>(nameof(IRoomClient.Refused), Refused.Add);
        connection.On<RoomInfo>(nameof(IRoomClient.JoinedRoom), Joined.Add);
        connection.On<MatchMessage>(nameof(IRoomClient.Received), Received.Add);
        connection.Closed += error =>
        {
            Closed.TrySetResult(error);
            return Task.CompletedTask;
        };
    }

    public int Id { get; private set; }

    public Recorder<Refusal> Refused { get; } = new();

    public Recorder<RoomInfo> Joined { get; } = new();

    public Recorder<MatchMessage> Received { get; } = new();

    public TaskCompletionSource<Exception?> Closed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static async Task<HostilePeer> JoinAsync(Uri hub, string room)
    {
        var peer = new HostilePeer(hub);
        await peer.connection.StartAsync();
        peer.Id = (await peer.connection.InvokeAsync<ConnectedReport>(nameof(IRoomHub.Hello), "hostile", "test")).PlayerId;
        await peer.connection.InvokeAsync(nameof(IRoomHub.JoinRoom), room);
        await peer.Joined.Next();
        return peer;
    }

    public Task RaiseAsync(RaiseTarget target, string? name, MatchArg?[]? args) =>
        connection.SendAsync(nameof(IRoomHub.Raise), target, name, args);

    public Task SendRawAsync(string method, params object?[] args) => connection.SendCoreAsync(method, args);

    public ValueTask DisposeAsync() => connection.DisposeAsync();
}
