/*
 * Keeps two connected players sending to each other at a steady pace while something else loads
 * the service. StartAsync connects both, seats them in one room and starts a send loop for each. A
 * loop enters each message in a shared table before sending it, and OnReceived takes it out again
 * and files the delay under the phase noted at sending. Read Lost after DisposeAsync, which stops
 * the loops and waits for late deliveries.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Facetrail.Rooms;
using Facetrail.Rooms.Client;

namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>
/// Two honest players in one room beside the attacks, each sending a match message every
/// <see cref="Interval"/>, as a lively match does; every delivery is timed and filed under the phase
/// (before, during, after an attack) in which it was sent.
/// </summary>
internal sealed class HonestMatch : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    private readonly RoomClient master = new();
    private readonly RoomClient joiner = new();
    /// <summary>
    /// Both players number their messages from 1, so the sender's id is needed to tell them apart.
    /// </summary>
    private readonly ConcurrentDictionary<(int Sender, int Sequence), (long SentAt, string Phase)> inFlight = new();
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> delays = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private Task pumping = Task.CompletedTask;
    /// <summary>
    /// Volatile because the benchmark changes it while both send loops read it.
    /// </summary>
    private volatile string phase = "warm-up";
    private long sent;
    private long received;
    private int disconnects;

    /// <summary>
    /// Each unrequested disconnect adds one: 200 sent, 198 received and one disconnect give 3.
    /// While the match runs, messages still on their way count as lost too.
    /// </summary>
    public long Lost => Interlocked.Read(ref sent) - Interlocked.Read(ref received) + disconnects;

    public static async Task<HonestMatch> StartAsync(Uri hub)
    {
        var match = new HonestMatch();
        foreach (var (client, name) in new[] { (match.master, "HonestMaster"), (match.joiner, "HonestJoiner") })
        {
            client.Disconnected += report =>
            {
                if (report.Cause != DisconnectCause.ClientRequested)
                {
                    Interlocked.Increment(ref match.disconnects);
                }
            };
            if (!await client.ConnectAsync(hub, name, "bench"))
            {
                throw new InvalidOperationException("the honest players could not connect");
            }

            client.MessageReceived += match.OnReceived;
        }

        // Both handlers are attached before the calls that trigger them, so an early event is not
        // missed. The room must exist before the joiner asks for it, hence the wait in between.
        var joined = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        match.joiner.JoinedRoom += _ => joined.TrySetResult();
        var created = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        match.master.JoinedRoom += _ => created.TrySetResult();
        await match.master.CreateRoomAsync("HON", new RoomOptions(IsVisible: false));
        await created.Task.WaitAsync(TimeSpan.FromSeconds(10));
        await match.joiner.JoinRoomAsync("HON");
        await joined.Task.WaitAsync(TimeSpan.FromSeconds(10));
        match.pumping = Task.WhenAll(match.PumpAsync(match.master), match.PumpAsync(match.joiner));
        return match;
    }

    /// <summary>Files the deliveries of messages sent from now on under <paramref name="name"/>.</summary>
    public void Phase(string name) => phase = name;

    /// <summary>
    /// NaN when no message sent in that phase has arrived.
    /// </summary>
    public double P99Ms(string name) =>
        delays.TryGetValue(name, out var samples) && !samples.IsEmpty ? Percentiles.Of([.. samples], 0.99) : double.NaN;

    public async ValueTask DisposeAsync()
    {
        // The loops end first so that no new messages enter the table; the clients stay connected
        // until it is empty or five seconds have passed, as they must still receive.
        await stop.CancelAsync();
        await pumping;

        // What is still on its way gets a moment to land before it counts as lost.
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 5;
        while (!inFlight.IsEmpty && Stopwatch.GetTimestamp() < until)
        {
            await Task.Delay(10);
        }

        await master.DisposeAsync();
        await joiner.DisposeAsync();
        stop.Dispose();
    }

    private async Task PumpAsync(RoomClient client)
    {
        using var tick = new PeriodicTimer(Interval);
        var sequence = 0;
        try
        {
            while (await tick.WaitForNextTickAsync(stop.Token))
            {
                sequence++;
                // Entered before the send, because the delivery can arrive before RaiseAsync
                // returns. The phase is fixed here, so a message sent during an attack counts
                // there even if it lands afterwards.
                inFlight[(client.PlayerId, sequence)] = (Stopwatch.GetTimestamp(), phase);
                Interlocked.Increment(ref sent);
                await client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(sequence));
            }
        }
        catch (OperationCanceledException)
        {
            // The benchmark is over.
        }
    }

    private void OnReceived(MatchMessage message)
    {
        // Removing the entry lets each message count once: a second copy finds nothing and is
        // ignored, so received cannot outgrow sent.
        if (inFlight.TryRemove((message.SenderId, message.Args[0].AsInt()), out var sending))
        {
            Interlocked.Increment(ref received);
            delays.GetOrAdd(sending.Phase, _ => []).Add(Stopwatch.GetElapsedTime(sending.SentAt).TotalMilliseconds);
        }
    }
}
