/*
 * Reduces a list of load steps to one report: Build has Table write a row per step, then picks
 * steps out by their exact Setup text and adds figures drawn from them. The last one-node step in
 * the list is the reference, and the relay and baseline steps are matched to it by match count, so
 * the ratios compare equal loads. Capacity supplies the matches at the goal for both node set-ups.
 * Nothing is kept between calls, but the order of the list matters.
 */
using System.Globalization;

namespace Facetrail.Bench.Rooms;

/// <summary>Turns the steps into the table and the key=value line.</summary>
internal static class RoomsReport
{
    public static BenchReport Table(string title, IReadOnlyList<StepResult> steps)
    {
        var report = new BenchReport(title);
        report.Row("setup / matches", "pair p50/p99 ms | deliver p50/p99 ms | msg/s | errors lost dup reord | rooms left | server cpu ms/msg, cores, peak MB");
        foreach (var s in steps)
        {
            // The values follow the order of the header row, so change both together. The
            // invariant culture keeps the decimal point the same on every machine.
            report.Row($"{s.Setup} / {s.Matches}", string.Create(CultureInfo.InvariantCulture,
                $"{s.PairingP50Ms:0.00}/{s.PairingP99Ms:0.00} | {s.Delivery.P50Ms:0.00}/{s.Delivery.P99Ms:0.00} | {s.MessagesPerSecond:0} | " +
                $"{s.Errors} {s.Delivery.Lost} {s.Delivery.Duplicated} {s.Delivery.Reordered} | {s.RoomsLeft} | " +
                $"{s.Server.CpuMsPerMessage:0.000}, {s.Server.Cores:0.00}, {s.Server.PeakRssMb:0}"));
        }

        return report;
    }

    public static BenchReport Build(IReadOnlyList<StepResult> steps, double goalP99Ms, bool redisRan, TimeSpan elapsed)
    {
        var report = Table(
            $"Room service under simulated matches (2 players each, 1 message/s/player, {LoadDriver.MessagesPerPlayer} messages each), " +
            $"loopback, servers in child processes; {elapsed.TotalSeconds:0} s, load average {LoadAverage.Now():0.0}", steps);
        // The flag only adds this row; the two-node figures below depend on which steps are in the
        // list.
        if (!redisRan)
        {
            report.Row("two nodes", "skipped: redis-server not installed, or a baseline compared");
        }

        var oneNode = steps.Where(s => s.Setup == "one node").ToList();
        var twoNodes = steps.Where(s => s.Setup == "two nodes").ToList();
        var relay = steps.Where(s => s.Setup == "relay").ToList();
        // Last goes by list position, not by size, so the one-node steps must come in ascending
        // order of matches. It throws when there are none.
        var top = oneNode.Last();
        // Exactly one relay step must have the same match count as the top step, or Single throws.
        var topRelay = relay.Single(r => r.Matches == top.Matches);
        // Null when no baseline was run at this size; two such steps would throw.
        var topBaseline = steps.SingleOrDefault(s => s.Setup == "baseline node" && s.Matches == top.Matches);
        var oneCapacity = Capacity(oneNode, goalP99Ms);
        var twoCapacity = Capacity(twoNodes, goalP99Ms);
        report
            .Figure("matches_max", top.Matches, "largest step run on one node")
            .Figure("p50_ms", top.Delivery.P50Ms, "one node delivery p50 at that step")
            .Figure("p99_ms", top.Delivery.P99Ms, "one node delivery p99 at that step")
            .Figure("baseline_p99_ms", topRelay.Delivery.P99Ms, "raw relay delivery p99 at that step")
            .Figure("ratio", top.Delivery.P99Ms / topRelay.Delivery.P99Ms, "one node p99 / raw relay p99")
            .Figure("pair_p99_ms", top.PairingP99Ms, "one node pairing p99 at that step")
            .Figure("msgs_per_s", top.MessagesPerSecond, "one node messages/s at that step")
            .Figure("cpu_ms_per_msg", top.Server.CpuMsPerMessage, "one node CPU ms per delivered message at that step")
            .Figure("cores", top.Server.Cores, "one node cores busy while the matches played")
            .Figure("rss_mb", top.Server.PeakRssMb, "one node peak resident memory at that step")
            .Figure("relay_cpu_ms_per_msg", topRelay.Server.CpuMsPerMessage, "raw relay CPU ms per delivered message at that step");
        if (topBaseline is not null)
        {
            report
                .Figure("before_p99_ms", topBaseline.Delivery.P99Ms, "baseline node delivery p99 at that step")
                .Figure("before_cpu_ms_per_msg", topBaseline.Server.CpuMsPerMessage, "baseline node CPU ms per message at that step")
                .Figure("before_rss_mb", topBaseline.Server.PeakRssMb, "baseline node peak resident memory at that step")
                .Figure("cpu_ratio", top.Server.CpuMsPerMessage / topBaseline.Server.CpuMsPerMessage, "one node / baseline node CPU per message");
        }

        // A missing two-node run gives NaN for its p99, and a one-node capacity of 0 gives NaN for
        // the scale. The cast keeps the fraction: 300 against 200 matches gives 1.5, not 1. The
        // sums cover all steps, relay and baseline included.
        return report
            .Figure("one_node_matches_at_goal", oneCapacity, $"largest clean one-node step with p99 <= {goalP99Ms} ms")
            .Figure("two_node_matches_at_goal", twoCapacity, $"largest clean two-node step with p99 <= {goalP99Ms} ms")
            .Figure("two_node_p99_ms", twoNodes.Count == 0 ? double.NaN : twoNodes.Last().Delivery.P99Ms, "two nodes delivery p99 at their largest step")
            .Figure("scale_ratio", oneCapacity == 0 ? double.NaN : (double)twoCapacity / oneCapacity, "two-node / one-node matches at goal")
            .Figure("errors", steps.Sum(s => s.Errors))
            .Figure("lost", steps.Sum(s => s.Delivery.Lost))
            .Figure("duplicated", steps.Sum(s => s.Delivery.Duplicated))
            .Figure("reordered", steps.Sum(s => s.Delivery.Reordered))
            .Figure("rooms_left", steps.Sum(s => s.RoomsLeft))
            .Figure("load", LoadAverage.Now(), "load average (1 min) at the end");
    }

    /// <summary>
    /// Steps over the goal are skipped, not treated as a ceiling: with a goal of 50 ms, clean steps
    /// of 100 matches at 20 ms, 200 at 60 ms and 400 at 45 ms give 400. A NaN p99 fails the
    /// comparison. With no step left the result is 0, where Max alone would throw.
    /// </summary>
    private static int Capacity(IEnumerable<StepResult> steps, double goalP99Ms) =>
        steps.Where(s => s.Clean && s.Delivery.P99Ms <= goalP99Ms).Select(s => s.Matches).DefaultIfEmpty(0).Max();
}
