/*
 * Measures message delivery between paired players. Expect names the one sender a receiver should
 * hear from, Payload stamps each outgoing message with its sequence number and send time, and
 * Record checks and files each arrival. Summarise then derives the figures from the stored
 * sequences and latencies. One lock guards the collections, since arrivals may be recorded
 * concurrently.
 */
using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// What each player received from its partner: one-way latency (both ends share this process's
/// clock) and the sequence numbers, from which lost, duplicated and reordered messages follow.
/// </summary>
internal sealed class DeliveryTracker
{
    private readonly Lock gate = new();
    private readonly Dictionary<int, List<int>> sequences = [];
    private readonly Dictionary<int, int> partners = [];
    private readonly List<double> latencies = [];
    private long misaddressed;
    private long received;

    public long Received => Interlocked.Read(ref received);

    public long Misaddressed => Interlocked.Read(ref misaddressed);

    public static int[] Payload(int sequence)
    {
        var now = Stopwatch.GetTimestamp();
        return [sequence, (int)(now >> 32), (int)(now & 0xFFFFFFFF)];
    }

    /// <summary>
    /// Must run before the receiver's first message, which would otherwise count as misaddressed.
    /// Calling it again clears that receiver's sequences.
    /// </summary>
    public void Expect(int receiverId, int senderId)
    {
        lock (gate)
        {
            partners[receiverId] = senderId;
            sequences[receiverId] = [];
        }
    }

    public void Record(int receiverId, int senderId, int[] payload)
    {
        // The cast to uint keeps a low half with its top bit set from sign-extending over the high
        // half.
        var sent = ((long)payload[1] << 32) | (uint)payload[2];
        var latency = Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
        lock (gate)
        {
            if (!partners.TryGetValue(receiverId, out var partner) || partner != senderId)
            {
                misaddressed++;
                return;
            }

            sequences[receiverId].Add(payload[0]);
            latencies.Add(latency);
        }

        // Counted after the sample is stored, so whoever sees n here finds at least n latencies in
        // Summarise.
        Interlocked.Increment(ref received);
    }

    public DeliveryFigures Summarise(int sentPerPlayer)
    {
        lock (gate)
        {
            long lost = 0, duplicated = 0, reordered = 0;
            foreach (var seen in sequences.Values)
            {
                var distinct = seen.Distinct().Count();
                // With 5 sent and 1, 2, 2, 4 seen, 3 are distinct: 2 lost and 1 duplicated.
                lost += sentPerPlayer - distinct;
                duplicated += seen.Count - distinct;
                // Compares direct neighbours only: 1, 4, 2, 3 counts one, for the step from 4 to
                // 2.
                reordered += seen.Zip(seen.Skip(1)).Count(p => p.Second < p.First);
            }

            var p50 = latencies.Count == 0 ? double.NaN : Bench.Percentiles.Of(latencies, 0.5);
            var p99 = latencies.Count == 0 ? double.NaN : Bench.Percentiles.Of(latencies, 0.99);
            return new DeliveryFigures(latencies.Count, p50, p99, lost, duplicated, reordered, misaddressed);
        }
    }
}
