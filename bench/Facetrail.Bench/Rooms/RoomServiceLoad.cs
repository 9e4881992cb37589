/*
 * Runs one load step through the whole life of its rooms and gathers the figures into a
 * StepResult. RunAsync connects everyone and waits until every master's room is open before
 * SeatAsync sends all joiners to matchmake, so there is a room for each. Pairs that were seated
 * then play under a usage watch. Rooms are counted only after all players have been disposed,
 * since anything left by then was not cleaned up. The tracker and the error count are shared by
 * all players of the step.
 */
using System.Diagnostics;
using Facetrail.Rooms;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// One step against the room service: the first players of each match open public rooms on the first
/// node, the second players matchmake at random all at once on the last node, the master closes its
/// full room as the game does, the matches play, everyone leaves and the directory must end empty.
/// </summary>
internal static class RoomServiceLoad
{
    /// <summary>
    /// Bounds each single wait for a join or an entry, not the seating as a whole.
    /// </summary>
    private static readonly TimeSpan SeatLimit = TimeSpan.FromSeconds(60);

    public static async Task<StepResult> RunAsync(string setup, IReadOnlyList<ServerProcess> nodes, int matches)
    {
        var tracker = new DeliveryTracker();
        var errors = new ErrorCount();
        var masters = Enumerable.Range(0, matches).Select(_ => new RoomPeer(tracker, errors)).ToArray();
        var joiners = Enumerable.Range(0, matches).Select(_ => new RoomPeer(tracker, errors)).ToArray();
        // Declared outside the try because the result is built after the finally has closed the
        // players.
        List<LoadPair> pairs;
        DeliveryFigures delivery;
        double perSecond;
        ServerFigures server;
        double seatedPerSecond;
        var started = Stopwatch.GetTimestamp();
        try
        {
            await LoadDriver.ForEachAsync(masters.Select((p, i) => (p, i)), 100, x => x.p.ConnectAsync(nodes[0].HubAddress, $"m{x.i}"));
            await LoadDriver.ForEachAsync(joiners.Select((p, i) => (p, i)), 100, x => x.p.ConnectAsync(nodes[^1].HubAddress, $"j{x.i}"));
            var byRoom = new Dictionary<string, RoomPeer>(StringComparer.Ordinal);
            await LoadDriver.ForEachAsync(masters.Select((p, i) => (p, i)), 200, async x =>
            {
                await x.p.Client.CreateRoomAsync($"kl0vr1ng{1_000_000 + x.i}", new RoomOptions());
                var room = await x.p.Joined.Task.WaitAsync(SeatLimit);
                // The bodies run concurrently and Dictionary does not allow concurrent writes.
                // SeatAsync reads it without the lock, which holds only because all writes are
                // finished by then.
                lock (byRoom)
                {
                    byRoom[room.Name] = x.p;
                }
            });

            // SeatAsync gives null for a pair that failed; OfType drops those, so the step plays
            // on with fewer pairs and the failures stay in the error count.
            pairs = [.. (await Task.WhenAll(joiners.Select(j => SeatAsync(j, byRoom, errors)))).OfType<LoadPair>()];
            // The clock started before the first connection, so this covers connecting and opening
            // rooms too: 500 pairs in 4 s gives 250 players per second.
            seatedPerSecond = 2 * pairs.Count / Stopwatch.GetElapsedTime(started).TotalSeconds;
            foreach (var pair in pairs)
            {
                // Each direction is registered before the load starts, and only for seated pairs,
                // so a failed pair does not show up as lost messages.
                tracker.Expect(pair.First.Id, pair.Second.Id);
                tracker.Expect(pair.Second.Id, pair.First.Id);
            }

            // Watches every node's process, so with two nodes the CPU and memory figures cover
            // both.
            await using var usage = ServerUsage.Watch(nodes.Select(n => n.ProcessId));
            (delivery, perSecond) = await LoadDriver.RunAsync(pairs, tracker, errors);
            server = await ServerFigures.OfAsync(usage, delivery.Delivered);
        }
        finally
        {
            await LoadDriver.ForEachAsync(masters.Concat(joiners), 200, p => p.DisposeAsync().AsTask());
        }

        var roomsLeft = await RoomsLeftAsync(nodes[0]);
        var pairing = pairs.Select(p => p.PairingMs).ToList();
        return new StepResult(setup, matches, Percentiles.Of(pairing, 0.5), Percentiles.Of(pairing, 0.99), delivery, perSecond, errors.Value, roomsLeft, server, seatedPerSecond);
    }

    private static async Task<LoadPair?> SeatAsync(RoomPeer joiner, Dictionary<string, RoomPeer> byRoom, ErrorCount errors)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await joiner.Client.JoinRandomRoomAsync();
            var room = await joiner.Joined.Task.WaitAsync(SeatLimit);
            // The random join picks the room, so the master is looked up by name. A room this step
            // did not open throws KeyNotFoundException, which counts as a failed pair below.
            var master = byRoom[room.Name];
            var entered = await master.Entered.Task.WaitAsync(SeatLimit);
            // A pair is seated when both sides know it: with the joiner in at 12 ms and the master
            // told at 15 ms, the pairing took 15 ms. Taking the stamps from the events keeps
            // CloseRoomAsync out of the time.
            var seated = Math.Max(entered, joiner.JoinedAt);
            await master.Client.CloseRoomAsync();
            return new LoadPair(master, joiner, Stopwatch.GetElapsedTime(started, seated).TotalMilliseconds);
        }
        catch (Exception error) when (error is InvalidOperationException or TimeoutException or KeyNotFoundException)
        {
            // One failed pair adds one error here and does not end the step for the others.
            errors.Add();
            return null;
        }
    }

    // The last leave is handled by the service after the client has gone; give it a bounded moment.
    private static async Task<int> RoomsLeftAsync(ServerProcess node)
    {
        // Stopwatch.Frequency is ticks per second, so this is 20 seconds from now.
        var until = Stopwatch.GetTimestamp() + (20 * Stopwatch.Frequency);
        var left = await node.CountRoomsAsync();
        while (left > 0 && Stopwatch.GetTimestamp() < until)
        {
            await Task.Delay(50);
            left = await node.CountRoomsAsync();
        }

        // Zero when the directory emptied in time; otherwise the number of rooms still there at
        // the last count.
        return left;
    }
}
