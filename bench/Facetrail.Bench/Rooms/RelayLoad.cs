/*
 * Measures one step of the bare relay and returns it in the same StepResult form as the room
 * service. The peers connect, each pair joins its own group and tells the shared tracker whom to
 * expect messages from, and only then does the load start. Peers are closed however the step ends.
 */
using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>The same step over the bare relay: each pair joins a group by name and plays the same load.</summary>
internal static class RelayLoad
{
    public static async Task<StepResult> RunAsync(ServerProcess relay, int matches)
    {
        var hub = relay.HubAddress;
        var tracker = new DeliveryTracker();
        var errors = new ErrorCount();
        // Ids start at 1, so the peer at index k has id k + 1.
        var peers = Enumerable.Range(1, 2 * matches).Select(id => new RelayPeer(hub, id, tracker)).ToArray();
        var setUp = Stopwatch.GetTimestamp();
        try
        {
            await LoadDriver.ForEachAsync(peers, 100, p => p.StartAsync());
            var pairs = await Task.WhenAll(Enumerable.Range(0, matches).Select(async i =>
            {
                // Pair 3 takes peers[6] and peers[7], ids 7 and 8, in group g3, so no peer is in
                // two pairs.
                var (first, second) = (peers[2 * i], peers[(2 * i) + 1]);
                await first.JoinAsync($"g{i}");
                // The clock starts once the first player is in, so the pairing time is the second
                // player's join alone.
                var started = Stopwatch.GetTimestamp();
                await second.JoinAsync($"g{i}");
                tracker.Expect(first.Id, second.Id);
                tracker.Expect(second.Id, first.Id);
                return new LoadPair(first, second, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }));
            var seatedPerSecond = 2 * matches / Stopwatch.GetElapsedTime(setUp).TotalSeconds;
            // Watching starts after the seating, which keeps connecting and joining out of the CPU
            // per message.
            await using var usage = ServerUsage.Watch([relay.ProcessId]);
            var (delivery, perSecond) = await LoadDriver.RunAsync(pairs, tracker, errors);
            var server = await ServerFigures.OfAsync(usage, delivery.Delivered);
            var pairing = pairs.Select(p => p.PairingMs).ToList();
            return new StepResult("relay", matches, Percentiles.Of(pairing, 0.5), Percentiles.Of(pairing, 0.99), delivery, perSecond, errors.Value, 0, server, seatedPerSecond);
        }
        finally
        {
            // Group names repeat from step to step on the same relay, so a peer left connected
            // could still receive a later step's messages.
            await LoadDriver.ForEachAsync(peers, 200, p => p.DisposeAsync().AsTask());
        }
    }
}
