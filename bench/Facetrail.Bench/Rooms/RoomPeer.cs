/*
 * Turns the room client's events into things a load step can await, time or count. The constructor
 * attaches the handlers before any connection is made; joining completes Joined, and another
 * player's arrival completes Entered. Received payloads go to the shared tracker, while refusals
 * and unexpected disconnects go to the shared error count.
 */
using System.Diagnostics;
using Facetrail.Rooms;
using Facetrail.Rooms.Client;

namespace Facetrail.Bench.Rooms;

/// <summary>A simulated player on the room service, through the same client the game uses.</summary>
internal sealed class RoomPeer : ILoadPeer
{
    private readonly ErrorCount errors;
    /// <summary>
    /// Set before the client is disposed, so that the player's own leaving is not counted as an
    /// error.
    /// </summary>
    private bool leaving;

    public RoomPeer(DeliveryTracker tracker, ErrorCount errors)
    {
        this.errors = errors;
        Client.JoinedRoom += room =>
        {
            // Stamped before Joined completes, so whoever awaits Joined finds the time already
            // set.
            JoinedAt = Stopwatch.GetTimestamp();
            Joined.TrySetResult(room);
        };
        // Makes a failed matchmaking throw at the await of Joined at once, instead of running into
        // its time limit.
        Client.JoinRandomFailed += failure => Joined.TrySetException(new InvalidOperationException(failure.Message));
        // TrySetResult keeps the first arrival's time and ignores later ones.
        Client.PlayerEntered += _ => Entered.TrySetResult(Stopwatch.GetTimestamp());
        Client.MessageReceived += message =>
        {
            // Leaves out messages with the player's own id, as the tracker is told to expect only
            // the other player's.
            if (message.SenderId != Id && message.Name == MatchMessages.NotifyPlayerDiscards)
            {
                tracker.Record(Id, message.SenderId, message.Args[1].AsInts());
            }
        };
        Client.MessageRefused += _ => errors.Add();
        Client.Disconnected += _ =>
        {
            if (!leaving)
            {
                errors.Add();
            }
        };
    }

    public RoomClient Client { get; } = new();

    public int Id => Client.PlayerId;

    /// <summary>
    /// Asynchronous continuations keep the awaiting step's code from running inside the client's
    /// event handler and holding it up.
    /// </summary>
    public TaskCompletionSource<RoomInfo> Joined { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public TaskCompletionSource<long> Entered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public long JoinedAt { get; private set; }

    public Task SendAsync(int[] payload) =>
        Client.RaiseAsync(RaiseTarget.All, MatchMessages.NotifyPlayerDiscards, MatchArg.Of("bench"), MatchArg.Of(payload));

    public async ValueTask DisposeAsync()
    {
        leaving = true;
        await Client.DisposeAsync();
    }

    public async Task<bool> ConnectAsync(Uri hub, string nickname)
    {
        var connected = await Client.ConnectAsync(hub, nickname, "bench");
        if (!connected)
        {
            errors.Add();
        }

        return connected;
    }
}
