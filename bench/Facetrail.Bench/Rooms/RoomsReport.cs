using System.Globalization;

namespace Facetrail.Bench.Rooms;

/// <summary>Turns the steps into the table and the key=value line.</summary>
internal static class RoomsReport
{
    public static BenchReport Build(IReadOnlyList<StepResult> steps, double goalP99Ms, bool redisRan, TimeSpan elapsed)
    {
        var report = new BenchReport(
            $"Room service under simulated matches (2 players each, 1 message/s/player, {LoadDriver.MessagesPerPlayer} messages each), " +
            $"loopback, servers in child processes; {elapsed.TotalSeconds:0} s");
        report.Row("setup / matches", "pair p50/p99 ms | deliver p50/p99 ms | msg/s | errors lost dup reord | rooms left");
        foreach (var s in steps)
        {
            report.Row($"{s.Setup} / {s.Matches}", string.Create(CultureInfo.InvariantCulture,
                $"{s.PairingP50Ms:0.00}/{s.PairingP99Ms:0.00} | {s.Delivery.P50Ms:0.00}/{s.Delivery.P99Ms:0.00} | {s.MessagesPerSecond:0} | " +
                $"{s.Errors} {s.Delivery.Lost} {s.Delivery.Duplicated} {s.Delivery.Reordered} | {s.RoomsLeft}"));
        }

        if (!redisRan)
        {
            report.Row("two nodes", "skipped: redis-server not installed");
        }

        var oneNode = steps.Where(s => s.Setup == "one node").ToList();
        var twoNodes = steps.Where(s => s.Setup == "two nodes").ToList();
        var relay = steps.Where(s => s.Setup == "relay").ToList();
        var top = oneNode.Last();
        var topRelay = relay.Single(r => r.Matches == top.Matches);
        var oneCapacity = Capacity(oneNode, goalP99Ms);
        var twoCapacity = Capacity(twoNodes, goalP99Ms);
        return report
            .Figure("matches_max", top.Matches, "largest step run on one node")
            .Figure("p50_ms", top.Delivery.P50Ms, "one node delivery p50 at that step")
            .Figure("p99_ms", top.Delivery.P99Ms, "one node delivery p99 at that step")
            .Figure("baseline_p99_ms", topRelay.Delivery.P99Ms, "raw relay delivery p99 at that step")
            .Figure("ratio", top.Delivery.P99Ms / topRelay.Delivery.P99Ms, "one node p99 / raw relay p99")
            .Figure("pair_p99_ms", top.PairingP99Ms, "one node pairing p99 at that step")
            .Figure("msgs_per_s", top.MessagesPerSecond, "one node messages/s at that step")
            .Figure("one_node_matches_at_goal", oneCapacity, $"largest clean one-node step with p99 <= {goalP99Ms} ms")
            .Figure("two_node_matches_at_goal", twoCapacity, $"largest clean two-node step with p99 <= {goalP99Ms} ms")
            .Figure("two_node_p99_ms", twoNodes.Count == 0 ? double.NaN : twoNodes.Last().Delivery.P99Ms, "two nodes delivery p99 at their largest step")
            .Figure("scale_ratio", oneCapacity == 0 ? double.NaN : (double)twoCapacity / oneCapacity, "two-node / one-node matches at goal")
            .Figure("errors", steps.Sum(s => s.Errors))
            .Figure("lost", steps.Sum(s => s.Delivery.Lost))
            .Figure("duplicated", steps.Sum(s => s.Delivery.Duplicated))
            .Figure("reordered", steps.Sum(s => s.Delivery.Reordered))
            .Figure("rooms_left", steps.Sum(s => s.RoomsLeft));
    }

    private static int Capacity(IEnumerable<StepResult> steps, double goalP99Ms) =>
        steps.Where(s => s.Clean && s.Delivery.P99Ms <= goalP99Ms).Select(s => s.Matches).DefaultIfEmpty(0).Max();
}
