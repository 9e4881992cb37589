/*
 * Runs one load step of the given number of matches against the peer server and returns its
 * figures. RunAsync seats the masters, then all joiners together, pairs them by room, hands the
 * pairs to LoadDriver and finally disposes the players. The tasks share two maps: sessions turns a
 * session into a player id so receivers can name the sender, and byRoom leads a joiner to the
 * room's creator. Matches that fail to seat are dropped, so delivery covers only the pairs that
 * formed.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Facetrail.Bench.Rooms.Peer;

/// <summary>
/// One step against the peer, shaped as <see cref="RoomServiceLoad"/>: the first players of each match
/// create rooms, the second players then all join at once (the peer seats each in an open room), the
/// matches play the same load, and everyone leaves.
/// </summary>
internal static class PeerLoad
{
    private static readonly TimeSpan SeatLimit = TimeSpan.FromSeconds(60);

    public static async Task<StepResult> RunAsync(PeerServer server, int matches)
    {
        var tracker = new DeliveryTracker();
        var errors = new ErrorCount();
        var sessions = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        int? IdOf(string session) => sessions.TryGetValue(session, out var id) ? id : null;
        // Ids must not overlap, since the tracker tells players apart by them: with 3 matches the
        // masters are 1 to 3 and the joiners 4 to 6.
        var masters = Enumerable.Range(1, matches).Select(id => new PeerPlayer(id, tracker, errors, IdOf)).ToArray();
        var joiners = Enumerable.Range(matches + 1, matches).Select(id => new PeerPlayer(id, tracker, errors, IdOf)).ToArray();
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 });
        var byRoom = new ConcurrentDictionary<string, PeerPlayer>(StringComparer.Ordinal);
        var started = Stopwatch.GetTimestamp();
        List<LoadPair> pairs;
        DeliveryFigures delivery;
        double perSecond, seatedPerSecond;
        ServerFigures figures;
        try
        {
            // Every master must be through before the first joiner starts, because joiners look
            // their partner up in byRoom. A master that fails is counted in SeatAsync and leaves
            // no entry.
            await LoadDriver.ForEachAsync(masters, 100, async master =>
            {
                if (await master.SeatAsync(http, server.Address, "create", PeerRelayScript.RoomType))
                {
                    sessions[master.SessionId] = master.Id;
                    byRoom[master.RoomId] = master;
                }
            });

            pairs = [.. (await Task.WhenAll(joiners.Select(j => SeatAsync(j, http, server, byRoom, sessions, errors)))).OfType<LoadPair>()];
            // The clock started before the masters were seated, so 1000 pairs after 4 seconds make
            // 500 players a second.
            seatedPerSecond = 2 * pairs.Count / Stopwatch.GetElapsedTime(started).TotalSeconds;
            foreach (var pair in pairs)
            {
                tracker.Expect(pair.First.Id, pair.Second.Id);
                tracker.Expect(pair.Second.Id, pair.First.Id);
            }

            // Opened after seating, so the watch spans only the play.
            await using var usage = ServerUsage.Watch([server.ProcessId]);
            (delivery, perSecond) = await LoadDriver.RunAsync(pairs, tracker, errors);
            figures = await ServerFigures.OfAsync(usage, delivery.Delivered);
        }
        finally
        {
            await LoadDriver.ForEachAsync(masters.Concat(joiners), 200, p => p.DisposeAsync().AsTask());
        }

        // With no pairs at all, a single NaN stands in so the percentiles have a value to work on.
        var pairing = pairs.Select(p => p.PairingMs).DefaultIfEmpty(double.NaN).ToList();
        return new StepResult("peer", matches, Percentiles.Of(pairing, 0.5), Percentiles.Of(pairing, 0.99), delivery, perSecond, errors.Value, 0, figures, seatedPerSecond);
    }

    private static async Task<LoadPair?> SeatAsync(
        PeerPlayer joiner, HttpClient http, PeerServer server, ConcurrentDictionary<string, PeerPlayer> byRoom, ConcurrentDictionary<string, int> sessions, ErrorCount errors)
    {
        var started = Stopwatch.GetTimestamp();
        if (!await joiner.SeatAsync(http, server.Address, "join", PeerRelayScript.RoomType))
        {
            return null;
        }

        var joinedAt = Stopwatch.GetTimestamp();
        sessions[joiner.SessionId] = joiner.Id;
        // A joiner can be seated in a room whose creator is not recorded here; that counts as an
        // error and forms no pair.
        if (!byRoom.TryGetValue(joiner.RoomId, out var master))
        {
            errors.Add();
            return null;
        }

        try
        {
            var entered = await master.PartnerEntered.Task.WaitAsync(SeatLimit);
            // The pair is ready only when both sides know of it, so the later moment counts:
            // joined at 30 ms and entered at 45 ms gives 45, while entered at 25 ms gives 30.
            return new LoadPair(master, joiner, Stopwatch.GetElapsedTime(started, Math.Max(entered, joinedAt)).TotalMilliseconds);
        }
        catch (TimeoutException)
        {
            errors.Add();
            return null;
        }
    }
}
