using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// Plays the seated matches: every player sends one message a second, the players spread evenly over
/// the second, a fixed number of messages each; then waits, bounded, for the last deliveries.
/// </summary>
internal static class LoadDriver
{
    public const int MessagesPerPlayer = 10;
    // A slot a millisecond: players spread over the second as real ones would be, not in bursts.
    private const int SlotsPerSecond = 1000;
    private static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(15);

    public static async Task<(DeliveryFigures Delivery, double PerSecond)> RunAsync(IReadOnlyList<LoadPair> pairs, DeliveryTracker tracker, ErrorCount errors)
    {
        var peers = pairs.SelectMany(p => new[] { p.First, p.Second }).ToArray();
        var expected = (long)peers.Length * MessagesPerPlayer;
        var sends = new List<Task>((int)expected);
        var started = Stopwatch.GetTimestamp();
        const int slots = MessagesPerPlayer * SlotsPerSecond;

        // The timer only wakes the loop; the clock decides which slots are due, so a coarse or late
        // tick delays nobody's schedule by more than one tick.
        using (var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(1)))
        {
            for (var next = 0; next < slots && await timer.WaitForNextTickAsync();)
            {
                var due = Math.Min(slots, (int)(Stopwatch.GetElapsedTime(started).TotalSeconds * SlotsPerSecond) + 1);
                for (; next < due; next++)
                {
                    var sequence = next / SlotsPerSecond;
                    for (var i = next % SlotsPerSecond; i < peers.Length; i += SlotsPerSecond)
                    {
                        sends.Add(SendAsync(peers[i], sequence, errors));
                    }
                }
            }
        }

        await Task.WhenAll(sends);
        var drainUntil = Stopwatch.GetTimestamp() + (long)(DrainLimit.TotalSeconds * Stopwatch.Frequency);
        while (tracker.Received + tracker.Misaddressed < expected && Stopwatch.GetTimestamp() < drainUntil)
        {
            await Task.Delay(10);
        }

        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return (tracker.Summarise(MessagesPerPlayer), tracker.Received / seconds);
    }

    private static async Task SendAsync(ILoadPeer peer, int sequence, ErrorCount errors)
    {
        try
        {
            await peer.SendAsync(DeliveryTracker.Payload(sequence));
        }
        catch (Exception error) when (error is InvalidOperationException or IOException or System.Net.WebSockets.WebSocketException)
        {
            errors.Add();
        }
    }

    /// <summary>Runs <paramref name="work"/> over every item with at most <paramref name="width"/> at once.</summary>
    public static async Task ForEachAsync<T>(IEnumerable<T> items, int width, Func<T, Task> work)
    {
        using var gate = new SemaphoreSlim(width);
        await Task.WhenAll(items.Select(async item =>
        {
            await gate.WaitAsync();
            try
            {
                await work(item);
            }
            finally
            {
                gate.Release();
            }
        }));
    }
}
