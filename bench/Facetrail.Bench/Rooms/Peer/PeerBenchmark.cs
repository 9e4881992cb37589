using System.Diagnostics;
using System.Globalization;

namespace Facetrail.Bench.Rooms.Peer;

/// <summary>
/// `rooms-peer [--full | --steps 1000,5000]`: the rooms workload against a generic open-source room
/// server's relay room and against our node, one load generator for both, the two taking turns to
/// go first at every step. The peer is installed from the npm registry by the run itself; without
/// npm or the registry the run says so and skips. The default ladder keeps the run to minutes.
/// </summary>
internal static class PeerBenchmark
{
    private static readonly int[] Quick = [1000, 5000];
    private static readonly int[] Full = [100, 500, 1000, 2500, 5000];

    public static BenchReport Run(IReadOnlyList<string> args) => RunAsync(Ladder(args)).GetAwaiter().GetResult();

    private static async Task<BenchReport> RunAsync(IReadOnlyList<int> ladder)
    {
        RoomsBenchmark.PrepareLoadProcess();
        var clock = Stopwatch.StartNew();
        var (peer, skipped) = await PeerServer.StartAsync();
        if (peer is null)
        {
            return PeerReport.Skipped(skipped!);
        }

        var results = new List<StepResult>();
        await using (peer)
        await using (var node = await ServerProcess.StartAsync(ServerMode.Rooms))
        {
            await RoomServiceLoad.RunAsync("warm-up", [node], 20);
            await PeerLoad.RunAsync(peer, 20);
            foreach (var (matches, index) in ladder.Select((m, i) => (m, i)))
            {
                var step = index % 2 == 0
                    ? [await RoomServiceLoad.RunAsync("ours", [node], matches), await PeerLoad.RunAsync(peer, matches)]
                    : new[] { await PeerLoad.RunAsync(peer, matches), await RoomServiceLoad.RunAsync("ours", [node], matches) };
                results.AddRange(step);
                if (!step.All(s => RoomsBenchmark.Continue(s)))
                {
                    break;
                }
            }
        }

        return PeerReport.Build(results, clock.Elapsed);
    }

    private static int[] Ladder(IReadOnlyList<string> args) => args switch
    {
        [] => Quick,
        ["--full"] => Full,
        ["--steps", var steps] => [.. steps.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))],
        _ => throw new ArgumentException("rooms-peer takes --full or --steps N,N,…"),
    };
}
