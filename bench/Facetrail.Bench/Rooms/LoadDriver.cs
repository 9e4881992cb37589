using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// Plays the seated matches: every player sends one message a second, the players spread evenly over
/// the second, a fixed number of messages each; then waits, bounded, for the last deliveries.
/// </summary>
internal static class LoadDriver
{
    public const int MessagesPerPlayer = 10;
    private const int SlotsPerSecond = 100;
    private static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(15);

    public static async Task<(DeliveryFigures Delivery, double PerSecond)> RunAsync(IReadOnlyList<LoadPair> pairs, DeliveryTracker tracker, ErrorCount errors)
    {
        var peers = pairs.SelectMany(p => new[] { p.First, p.Second }).ToArray();
        var expected = (long)peers.Length * MessagesPerPlayer;
        var sends = new List<Task>((int)expected);
        var started = Stopwatch.GetTimestamp();
        using (var timer = new PeriodicTimer(TimeSpan.FromSeconds(1.0 / SlotsPerSecond)))
        {
            for (var tick = 0; tick < MessagesPerPlayer * SlotsPerSecond; tick++)
            {
                await timer.WaitForNextTickAsync();
                var sequence = tick / SlotsPerSecond;
                for (var i = tick % SlotsPerSecond; i < peers.Length; i += SlotsPerSecond)
                {
                    sends.Add(SendAsync(peers[i], sequence, errors));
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
