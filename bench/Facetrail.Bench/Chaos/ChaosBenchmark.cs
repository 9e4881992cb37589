using System.Diagnostics;
using System.Globalization;
using Facetrail.Bench.Chaos.Games;
using Facetrail.Bench.Rooms;

namespace Facetrail.Bench.Chaos;

/// <summary>
/// Matches through the room service while connections are cut at random moments (the client's
/// socket aborted, the service aborting the connection) and, with two nodes over Redis, one node is
/// killed and started again mid-run. Seeded, loopback only. The goal is stuck=0 lost=0 duplicated=0
/// disagreed=0, with every outage shorter than the away window resumed. The first part has pairs of
/// bare room clients exchange numbered messages; the second, whose figures end the report, plays whole
/// matches between two complete headless games.
/// </summary>
internal static class ChaosBenchmark
{
    private const int MatchesPerSetup = 200;
    private const int GameMatchesPerSetup = 100;
    private const int Seed = 12;

    public static BenchReport Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<BenchReport> RunAsync()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
        var clock = Stopwatch.StartNew();
        var clients = new List<ChaosTally>();
        var games = new List<ChaosTally>();
        await using (var one = await ChaosNodes.StartAsync(1, redis: null))
        {
            clients.Add(await RunSetupAsync("one node", one, killNode: false));
            games.Add(GameChaosRun.Run("one node", one, GameMatchesPerSetup, Seed, killNode: false));
        }

        using (var redis = await LocalRedis.StartAsync())
        {
            if (redis is not null)
            {
                await using var two = await ChaosNodes.StartAsync(2, redis.ConnectionString);
                clients.Add(await RunSetupAsync("two nodes, one killed", two, killNode: true));
                games.Add(GameChaosRun.Run("two nodes, one killed twice", two, GameMatchesPerSetup, Seed, killNode: true));
            }
        }

        var report = new BenchReport($"Matches under random connection cuts, loopback, nodes in child processes; {clock.Elapsed.TotalSeconds:0} s");
        Rows(report, $"room clients, {MatchesPerSetup} a setup", clients);
        Rows(report, $"whole games, {GameMatchesPerSetup} a setup", games, played: true);
        if (clients.Count == 1)
        {
            report.Row("two nodes", "skipped: redis-server not installed");
        }

        return report
            .Figure("matches", games.Sum(t => t.Matches))
            .Figure("resumed", games.Sum(t => t.Resumed))
            .Figure("forfeits", games.Sum(t => t.Forfeits))
            .Figure("stuck", games.Sum(t => t.Stuck))
            .Figure("lost", games.Sum(t => t.Lost))
            .Figure("duplicated", games.Sum(t => t.Duplicated))
            .Figure("disagreed", games.Sum(t => t.Disagreed));
    }

    private static void Rows(BenchReport report, string part, IEnumerable<ChaosTally> tallies, bool played = false)
    {
        report.Row(part, "matches | outages resumed seat-lost | forfeits abandoned | stuck lost duplicated disagreed" + (played ? " | turns messages" : ""));
        foreach (var t in tallies)
        {
            var figures = string.Create(CultureInfo.InvariantCulture, $"{t.Matches} | {t.Outages} {t.Resumed} {t.SeatsLost} | {t.Forfeits} {t.AbandonedByLeavers} | {t.Stuck} {t.Lost} {t.Duplicated} {t.Disagreed}");
            report.Row("  " + t.Setup, played ? string.Create(CultureInfo.InvariantCulture, $"{figures} | {t.Turns} {t.Messages}") : figures);
        }
    }

    private static async Task<ChaosTally> RunSetupAsync(string setup, ChaosNodes nodes, bool killNode)
    {
        var tally = new ChaosTally(setup);
        var seeds = new Random(Seed);
        var matches = Enumerable.Range(0, MatchesPerSetup).Select(i => new ChaosMatch(i, seeds.Next(), nodes, tally)).ToList();
        var runs = matches.Select(m => m.RunAsync()).ToList();
        if (killNode)
        {
            await Task.WhenAll(matches.Select(m => m.Seated));
            await Task.Delay(TimeSpan.FromMilliseconds(400));
            await nodes.KillAndRestartAsync(0, TimeSpan.FromSeconds(1));
        }

        // A match that never ends is itself a finding: it is reported with where it stood, and the run goes on.
        try
        {
            await Task.WhenAll(runs).WaitAsync(TimeSpan.FromMinutes(3));
        }
        catch (TimeoutException)
        {
            foreach (var hung in matches.Zip(runs).Where(m => !m.Second.IsCompleted))
            {
                Console.Error.WriteLine($"{setup}: a match hung while {hung.First.Stage}");
                tally.Match(0, 0, 0, forfeit: false, wasStuck: true, 0, 0, matchDisagreed: false);
            }
        }

        return tally;
    }
}
