/*
 * Boils a scale-out run down to the largest load each of three setups held within the p99 goal,
 * and to the ratios between those loads. Build groups the steps by their Setup strings, which must
 * match the names given where the ladders are walked. Held picks one step per setup, and Ratio
 * compares two of them. A setup that held nothing, or never ran, gives 0 matches and NaN for
 * whatever would be derived from it.
 */
namespace Facetrail.Bench.Rooms;

/// <summary>The pinned scale-out run as a table and its key=value line.</summary>
internal static class PinnedReport
{
    public static BenchReport Build(IReadOnlyList<StepResult> steps, CoreLayout layout, bool redisRan, double redisCores, TimeSpan elapsed)
    {
        var report = RoomsReport.Table(
            $"Room service scale-out on pinned cores: nodes {layout.Node(0)} and {layout.Node(1)}, Redis {layout.Redis}, players {layout.Players} " +
            $"(2 players a match, 1 message/s/player, {LoadDriver.MessagesPerPlayer} messages each); {elapsed.TotalSeconds:0} s, load average {LoadAverage.Now():0.0}", steps);
        // The row explains why the figures for both Redis setups are 0 or NaN; without it they
        // would read as failed steps.
        if (!redisRan)
        {
            report.Row("on redis", "skipped: redis-server not installed");
        }

        var goal = RoomsBenchmark.GoalP99Ms;
        var standalone = Held(steps, "one node", goal);
        var oneOnRedis = Held(steps, "one node on redis", goal);
        var two = Held(steps, "two nodes", goal);
        return report
            .Figure("node_cores", layout.NodeCores, "cores each node is pinned to")
            .Figure("one_node_matches_at_goal", standalone?.Matches ?? 0, $"largest clean step with p99 <= {goal} ms, one standalone node")
            .Figure("one_redis_node_matches_at_goal", oneOnRedis?.Matches ?? 0, "the same, one node on Redis")
            .Figure("two_node_matches_at_goal", two?.Matches ?? 0, "the same, two nodes on Redis")
            .Figure("cpu_ms_per_msg", standalone?.Server.CpuMsPerMessage ?? double.NaN, "standalone node CPU ms per message at its largest step held")
            .Figure("redis_node_cpu_ms_per_msg", oneOnRedis?.Server.CpuMsPerMessage ?? double.NaN, "node on Redis CPU ms per message at its largest step held")
            .Figure("two_node_cpu_ms_per_msg", two?.Server.CpuMsPerMessage ?? double.NaN, "two nodes' CPU ms per message at their largest step held")
            .Figure("redis_cores", redisCores, "Redis cores busy over the two-node ladder")
            .Figure("scale_ratio", Ratio(two, oneOnRedis), "two nodes / one node on Redis, matches at goal")
            .Figure("standalone_scale_ratio", Ratio(two, standalone), "two nodes / one standalone node, matches at goal")
            .Figure("load", LoadAverage.Now(), "load average (1 min) at the end");
    }

    /// <summary>
    /// A count may appear twice, since a missed step is run again; one clean pass within the goal
    /// is enough for it to qualify. A NaN p99 fails the comparison and is left out. MaxBy gives
    /// null when no step qualifies.
    /// </summary>
    private static StepResult? Held(IReadOnlyList<StepResult> steps, string setup, double goal) =>
        steps.Where(s => s.Setup == setup && s.Clean && s.Delivery.P99Ms <= goal).MaxBy(s => s.Matches);

    /// <summary>
    /// The cast keeps the fraction: 3000 against 2000 matches gives 1.5, where integer division
    /// would give 1. Both counts are ladder steps, so the ratio is only as fine as the ladder.
    /// </summary>
    private static double Ratio(StepResult? two, StepResult? one) =>
        two is null || one is null ? double.NaN : (double)two.Matches / one.Matches;
}
