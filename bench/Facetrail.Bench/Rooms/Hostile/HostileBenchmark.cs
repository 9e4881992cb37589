using System.Globalization;

namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>
/// The attacks a hostile client or a crowd can make on one node, each with an honest match playing
/// beside it: silent connections past the node's cap, a burst of connections all at once, floods of
/// hub calls and of match messages, and every kind of bad argument. The node runs in a child process,
/// attackers that need many sockets in child processes of their own; loopback only. For each attack
/// the honest match's delivery p99 is measured before, during and after it, and the node's memory.
/// </summary>
internal static class HostileBenchmark
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    public static BenchReport Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<BenchReport> RunAsync()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
        var rows = new List<(string Name, AttackResult Result, bool Up, double Before, double During, double After, double RssMb)>();
        long honestLost;
        var crashed = 0;
        double idleRssMb;
        await using (var node = await ServerProcess.StartAsync(ServerMode.Rooms))
        {
            var hub = node.HubAddress;
            var health = new Uri(hub, "/healthz");
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            var honest = await HonestMatch.StartAsync(hub);
            await Task.Delay(Settle);
            idleRssMb = (ResidentMemory.ReadKb(node.ProcessId) ?? 0) / 1024.0;
            (string Name, Func<Task<AttackResult>> Run)[] attacks =
            [
                ("silent 4 x 5,000", () => Attackers.SilentAsync(hub, processes: 4, each: 5_000, width: 1_000, net: 1)),
                ("20,000 at once", () => Attackers.SilentAsync(hub, processes: 2, each: 10_000, width: 10_000, net: 2)),
                ("hub call flood", () => CallAttacks.FloodAsync(hub, 100_000)),
                ("bad arguments", () => CallAttacks.BadArgumentsAsync(hub, 250)),
                ("message flood", () => CallAttacks.MessageFloodAsync(hub, 100_000)),
            ];
            foreach (var (name, run) in attacks)
            {
                Console.Error.WriteLine($"attack: {name}");
                honest.Phase(name + " before");
                await Task.Delay(Settle);
                honest.Phase(name + " during");
                AttackResult result;
                double rss;
                await using (var memory = ResidentMemory.Watch(node.ProcessId))
                {
                    result = await run();
                    rss = memory.MaxMb;
                }

                honest.Phase(name + " after");
                await Task.Delay(Settle);
                var up = !node.HasExited && await AnswersAsync(http, health);
                crashed += up ? 0 : 1;
                rows.Add((name, result, up, honest.P99Ms(name + " before"), honest.P99Ms(name + " during"), honest.P99Ms(name + " after"), rss));
                Console.Error.WriteLine($"  {result.Note}");
            }

            await honest.DisposeAsync();
            honestLost = honest.Lost;
        }

        return Report(rows, crashed, honestLost, idleRssMb);
    }

    private static async Task<bool> AnswersAsync(HttpClient http, Uri health)
    {
        try
        {
            return (await http.GetAsync(health)).IsSuccessStatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    private static BenchReport Report(
        List<(string Name, AttackResult Result, bool Up, double Before, double During, double After, double RssMb)> rows, int crashed, long honestLost, double idleRssMb)
    {
        var report = new BenchReport("Attacks on one room-service node (child process), an honest match beside each; loopback");
        report.Row("attack", "attempts | refused | admitted | service up | honest p99 ms before/during/after | server RSS MB");
        foreach (var (name, r, up, before, during, after, rss) in rows)
        {
            report.Row(name, string.Create(CultureInfo.InvariantCulture,
                $"{r.Attempts} | {r.Refused} | {r.Admitted} | {(up ? "yes" : "NO")} | {before:0.00}/{during:0.00}/{after:0.00} | {rss:0}   ({r.Note})"));
        }

        // The first attack fills the node with connections that stay until they are timed out: its peak is the node full.
        var silent = rows[0];
        var perConnectionKb = silent.Result.Admitted > 0 ? (silent.RssMb - idleRssMb) * 1024 / silent.Result.Admitted : double.NaN;
        return report
            .Figure("attacks", rows.Count)
            .Figure("crashed", crashed)
            .Figure("honest_lost", honestLost)
            .Figure("honest_p99_ms", rows.Max(r => Math.Max(r.Before, Math.Max(r.During, r.After))), "worst honest p99 of any phase")
            .Figure("max_rss_mb", rows.Max(r => r.RssMb), "largest server RSS during an attack")
            .Figure("max_admitted", rows.Max(r => r.Result.Admitted), "most connections one attack got in")
            .Figure("idle_rss_mb", idleRssMb, "server RSS with only the honest match")
            .Figure("rss_per_connection_kb", perConnectionKb, "server memory per connection, node full of silent ones");
    }
}
