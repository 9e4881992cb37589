/*
 * Opens one SignalR connection to the room hub and tallies what comes back, so a caller can send
 * at will and then compare the answers with the number it expected. GreetAsync builds the peer,
 * starts the connection and completes the Hello call before handing it out. Answers to SendAsync
 * arrive through the handlers registered in the constructor, while InvokeAsync counts its own
 * completion; both paths end in Answered, which updates the two counters that SettleAsync and the
 * properties read.
 */
using Facetrail.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>A hostile peer on the wire: it sends whatever it likes without waiting, and counts the service's answers.</summary>
internal sealed class RawPeer : IAsyncDisposable
{
    private readonly HubConnection connection;
    /// <summary>
    /// Hub callbacks and InvokeAsync may count at the same moment, so both counters are touched
    /// only through Interlocked.
    /// </summary>
    private long answers;
    private long refusals;

    private RawPeer(Uri hub)
    {
        // SignalR allows negotiation to be skipped only when WebSockets is the sole transport.
        connection = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .AddMessagePackProtocol()
            .Build();
        // Handlers go in before StartAsync runs, so no early answer can arrive unheard.
        connection.On<RoomFailedReport>(nameof(IRoomClient.CreateRoomFailed), Count);
        connection.On<RoomFailedReport>(nameof(IRoomClient.JoinRoomFailed), Count);
        connection.On<RoomFailedReport>(nameof(IRoomClient.JoinRandomFailed), Count);
        connection.On<Refusal>(nameof(IRoomClient.Refused), _ => Answered(refused: true));
        connection.On<RoomInfo>(nameof(IRoomClient.JoinedRoom), _ => Answered(refused: false));
    }

    /// <summary>Answers of any kind, and of those the refusals (throttled, invalid, refused messages).</summary>
    public long Answers => Interlocked.Read(ref answers);

    public long Refusals => Interlocked.Read(ref refusals);

    public bool IsConnected => connection.State == HubConnectionState.Connected;

    public static async Task<RawPeer> GreetAsync(Uri hub, string nickname)
    {
        var peer = new RawPeer(hub);
        await peer.connection.StartAsync();
        // The greeting's reply is awaited but not passed to Answered, so it adds nothing to
        // Answers.
        await peer.connection.InvokeAsync<ConnectedReport>(nameof(IRoomHub.Hello), nickname, "bench");
        return peer;
    }

    /// <summary>
    /// Completes when the message has been sent, not when the hub has handled it; use SettleAsync
    /// to wait for the answers.
    /// </summary>
    public Task SendAsync(string method, params object?[] args) => connection.SendCoreAsync(method, args);

    /// <summary>Invokes and counts an error answer as a refusal.</summary>
    public async Task InvokeAsync(string method, params object?[] args)
    {
        try
        {
            await connection.InvokeCoreAsync(method, args);
            Answered(refused: false);
        }
        catch (HubException)
        {
            // Only an error reported by the hub counts here; a lost connection raises another
            // exception, which reaches the caller uncounted.
            Answered(refused: true);
        }
    }

    /// <summary>Waits, bounded, until <paramref name="expected"/> answers have come.</summary>
    public async Task SettleAsync(long expected, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        // Reaching the count, running out of time and losing the connection all end the wait
        // quietly, so the caller must read Answers to tell them apart.
        while (Answers < expected && DateTime.UtcNow < until && IsConnected)
        {
            await Task.Delay(20);
        }
    }

    public ValueTask DisposeAsync() => connection.DisposeAsync();

    /// <summary>
    /// A failure for any other reason still counts as an answer, just not as a refusal.
    /// </summary>
    private void Count(RoomFailedReport report) => Answered(refused: report.Reason is RoomFailure.Throttled or RoomFailure.InvalidName or RoomFailure.InvalidOptions);

    private void Answered(bool refused)
    {
        Interlocked.Increment(ref answers);
        if (refused)
        {
            Interlocked.Increment(ref refusals);
        }
    }
}
