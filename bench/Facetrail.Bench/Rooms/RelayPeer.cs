/*
 * Wraps one SignalR connection to the relay hub as a load peer that reports each payload it
 * receives to the shared tracker. The calls go in order: StartAsync, then JoinAsync, which also
 * stores the group that SendAsync addresses.
 */
using Facetrail.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Facetrail.Bench.Rooms;

/// <summary>A simulated player on the bare relay: the same transport, protocol and payload, nothing else.</summary>
internal sealed class RelayPeer : ILoadPeer
{
    private readonly HubConnection connection;
    private string group = "";

    public RelayPeer(Uri hub, int id, DeliveryTracker tracker)
    {
        Id = id;
        // Negotiation can be skipped only when WebSockets is the sole transport. The MessagePack
        // protocol has to match the one the relay's host adds.
        connection = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .AddMessagePackProtocol()
            .Build();
        // The payload is argument 1 because SendAsync puts the text "bench" at 0; the two must
        // change together.
        connection.On<MatchMessage>("Received", message => tracker.Record(Id, message.SenderId, message.Args[1].AsInts()));
    }

    public int Id { get; }

    public Task StartAsync() => connection.StartAsync();

    /// <summary>
    /// InvokeAsync completes when the hub method has finished, so awaiting this means the player is
    /// in the group and the join can be timed.
    /// </summary>
    public Task JoinAsync(string name)
    {
        group = name;
        return connection.InvokeAsync(nameof(RelayHub.Join), name);
    }

    public Task SendAsync(int[] payload) =>
        connection.SendAsync(nameof(RelayHub.Send), group, Id, MatchMessages.NotifyPlayerDiscards, new[] { MatchArg.Of("bench"), MatchArg.Of(payload) });

    public ValueTask DisposeAsync() => connection.DisposeAsync();
}
