/*
 * Wraps one room client so that a match can compare what this side sent with what the other
 * received. The constructor turns client events into awaitable tasks, counters and a list of
 * received numbers, while SendAsync records a number and then raises it to the other player. Both
 * lists are written and copied under one lock, as callbacks and the match's own tasks may run on
 * different threads.
 */
using Facetrail.Rooms;
using Facetrail.Rooms.Client;

namespace Facetrail.Bench.Chaos;

/// <summary>One side of a chaos match: the game's own room client, with what it sent and what it received.</summary>
internal sealed class ChaosPlayer : IAsyncDisposable
{
    private readonly Lock gate = new();
    private readonly List<int> sent = [];
    private readonly List<int> received = [];
    private int outages;
    private int resumed;
    private int seatsLost;

    public ChaosPlayer(RoomClientOptions options)
    {
        Client = new RoomClient(options);
        Client.PlayerEntered += _ => Entered.TrySetResult();
        Client.JoinedRoom += _ => Joined.TrySetResult();
        Client.PlayerLeft += report => OtherLeft.TrySetResult(report.Cause);
        Client.Reconnecting += _ => Interlocked.Increment(ref outages);
        Client.Resumed += _ => Interlocked.Increment(ref resumed);
        Client.SeatLost += _ => Interlocked.Increment(ref seatsLost);
        Client.MessageReceived += message =>
        {
            // Only a SendHand from another player counts, and its first argument is the number
            // SendAsync put there.
            if (message.SenderId != Client.PlayerId && message.Name == MatchMessages.SendHand)
            {
                lock (gate)
                {
                    received.Add(message.Args[0].AsInt());
                }
            }
        };
    }

    public RoomClient Client { get; }

    /// <summary>
    /// Continuations run asynchronously so that match code awaiting this does not run inside the
    /// client's event callback.
    /// </summary>
    public TaskCompletionSource Joined { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public TaskCompletionSource Entered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public TaskCompletionSource<PlayerChangeCause> OtherLeft { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int Outages => outages;

    public int Resumed => resumed;

    public int SeatsLost => seatsLost;

    /// <summary>
    /// A copy taken under the lock, so it can be enumerated while the list still grows.
    /// </summary>
    public IReadOnlyList<int> Sent
    {
        get
        {
            lock (gate)
            {
                return [.. sent];
            }
        }
    }

    public IReadOnlyList<int> Received
    {
        get
        {
            lock (gate)
            {
                return [.. received];
            }
        }
    }

    public async Task SendAsync(int number)
    {
        // Recorded before the raise, so a number that never arrives shows as missing on the other
        // side.
        lock (gate)
        {
            sent.Add(number);
        }

        await Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(number));
    }

    public ValueTask DisposeAsync() => Client.DisposeAsync();
}
