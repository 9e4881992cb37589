/*
 * Reports on one ladder of steps run against two servers, told apart by the Setup strings "ours"
 * and "peer". Build lists the steps as rows, then finds one match count that both setups reached
 * and reads its comparison figures there, so neither side is judged at a heavier load. Skipped
 * makes the report when there are no steps to compare. Both paths give the three ratios under the
 * same names, with NaN where there is nothing to divide.
 */
namespace Facetrail.Bench.Rooms.Peer;

/// <summary>The peer comparison as a table and its key=value line; ratios are ours / the peer's at the largest step both ran.</summary>
internal static class PeerReport
{
    private const string Title = "Room service beside a generic open-source room server's relay room (2 players a match, 1 message/s/player, same checks per message), loopback";

    /// <summary>
    /// Marks the run with skipped = 1 and leaves the ratios NaN, which cannot be mistaken for a
    /// measured value as a 0 could.
    /// </summary>
    public static BenchReport Skipped(string why) =>
        new BenchReport(Title)
            .Row("peer", $"skipped: {why}")
            .Figure("skipped", 1)
            .Figure("cpu_per_msg_ratio", double.NaN)
            .Figure("p99_ratio", double.NaN)
            .Figure("rss_ratio", double.NaN);

    public static BenchReport Build(IReadOnlyList<StepResult> steps, TimeSpan elapsed)
    {
        var report = RoomsReport.Table($"{Title}; {elapsed.TotalSeconds:0} s, load average {LoadAverage.Now():0.0}", steps);
        foreach (var s in steps)
        {
            report.Row($"{s.Setup} / {s.Matches} seated", $"{s.SeatedPerSecond:0} players/s");
        }

        // Ours at 100, 500 and 1000 and the peer at 100 and 500 gives 500. With no count in
        // common, DefaultIfEmpty makes this 0 instead of letting Max throw.
        var top = steps.Where(s => s.Setup == "peer").Select(s => s.Matches).Intersect(steps.Where(s => s.Setup == "ours").Select(s => s.Matches)).DefaultIfEmpty(0).Max();
        // SingleOrDefault throws on two results with the same setup and count, so each count may
        // appear once per setup in the list.
        var ours = steps.SingleOrDefault(s => s.Setup == "ours" && s.Matches == top);
        var peer = steps.SingleOrDefault(s => s.Setup == "peer" && s.Matches == top);
        if (ours is null || peer is null)
        {
            return report.Figure("skipped", 1).Figure("cpu_per_msg_ratio", double.NaN).Figure("p99_ratio", double.NaN).Figure("rss_ratio", double.NaN);
        }

        // A ratio below 1 means ours used less: 0.03 against 0.06 CPU ms per message gives 0.5.
        return report
            .Figure("matches", top, "largest step both ran")
            .Figure("cpu_ms_per_msg", ours.Server.CpuMsPerMessage, "ours: CPU ms per delivered message")
            .Figure("peer_cpu_ms_per_msg", peer.Server.CpuMsPerMessage, "peer: CPU ms per delivered message")
            .Figure("p50_ms", ours.Delivery.P50Ms, "ours: delivery p50")
            .Figure("p99_ms", ours.Delivery.P99Ms, "ours: delivery p99")
            .Figure("peer_p50_ms", peer.Delivery.P50Ms, "peer: delivery p50")
            .Figure("peer_p99_ms", peer.Delivery.P99Ms, "peer: delivery p99")
            .Figure("pair_p99_ms", ours.PairingP99Ms, "ours: pairing p99")
            .Figure("peer_pair_p99_ms", peer.PairingP99Ms, "peer: pairing p99")
            .Figure("rss_mb", ours.Server.PeakRssMb, "ours: peak resident memory")
            .Figure("peer_rss_mb", peer.Server.PeakRssMb, "peer: peak resident memory")
            .Figure("seated_per_s", ours.SeatedPerSecond, "ours: players seated per second")
            .Figure("peer_seated_per_s", peer.SeatedPerSecond, "peer: players seated per second")
            .Figure("peer_errors", peer.Errors + peer.Delivery.Lost, "peer: errors and lost messages at that step")
            .Figure("cpu_per_msg_ratio", ours.Server.CpuMsPerMessage / peer.Server.CpuMsPerMessage, "ours / peer CPU per message")
            .Figure("p99_ratio", ours.Delivery.P99Ms / peer.Delivery.P99Ms, "ours / peer delivery p99")
            .Figure("rss_ratio", ours.Server.PeakRssMb / peer.Server.PeakRssMb, "ours / peer peak resident memory")
            .Figure("load", LoadAverage.Now(), "load average (1 min) at the end");
    }
}
