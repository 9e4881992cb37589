using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// `rooms --pinned`: does a second node add what the first holds? Each node gets its own equal set of
/// cores (taskset), Redis one core, and the simulated players (this process) the rest, so neither
/// setup borrows idle cores from the other. Walks the ladder for one standalone node, one node on
/// Redis and two nodes on Redis, each until a step misses the p99 goal or errs twice running, and
/// compares the largest step each holds. The players share one process, so the ladder ends below
/// its open-file limit (two sockets a match).
///
/// What one machine cannot show: pinning keeps our processes apart but not from other work on the
/// machine, so a noisy neighbour moves the p99 of a step; loopback has no network between node and
/// Redis (every message that waits on Redis would pay a round trip), no NIC or interrupt cost, and no
/// separate memory bus or cache per node; nodes cannot fail apart from each other; and one load
/// process of 20,000 sockets holds at most about 9,000 matches, so a ratio above that is not seen.
/// </summary>
internal static class PinnedScaleOut
{
    private static readonly int[] Ladder = [100, 250, 500, 1000, 1500, 2000, 2500, 3000, 4000, 5000, 6000, 7000, 8000, 9000];

    public static async Task<BenchReport> RunAsync(RoomsArguments options)
    {
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("the pinned run places its processes with taskset, on Linux");
        }

        var clock = Stopwatch.StartNew();
        var layout = CoreLayout.For(Environment.ProcessorCount, options.NodeCores);
        using (var self = Process.GetCurrentProcess())
        {
            self.ProcessorAffinity = layout.PlayersMask;
        }

        var ladder = options.Steps ?? Ladder;
        var results = new List<StepResult>();
        double redisCores = double.NaN;
        await using (var node = await ServerProcess.StartAsync(new ChildLaunch(Cores: layout.Node(0)), ServerMode.Rooms))
        {
            results.AddRange(await WalkAsync("one node", [node], ladder));
        }

        using var redis = await LocalRedis.StartAsync(layout.Redis);
        if (redis is not null)
        {
            await using (var node = await ServerProcess.StartAsync(new ChildLaunch(Cores: layout.Node(0)), ServerMode.Rooms, redis.ConnectionString))
            {
                results.AddRange(await WalkAsync("one node on redis", [node], ladder));
            }

            await using var first = await ServerProcess.StartAsync(new ChildLaunch(Cores: layout.Node(0)), ServerMode.Rooms, redis.ConnectionString);
            await using var second = await ServerProcess.StartAsync(new ChildLaunch(Cores: layout.Node(1)), ServerMode.Rooms, redis.ConnectionString);
            await using var redisUsage = ServerUsage.Watch([redis.ProcessId]);
            var twoNodes = await WalkAsync("two nodes", [first, second], ladder);
            results.AddRange(twoNodes);
            redisCores = (await redisUsage.StopAsync()).Cores;
        }

        return PinnedReport.Build(results, layout, redis is not null, redisCores, clock.Elapsed);
    }

    private static async Task<List<StepResult>> WalkAsync(string setup, IReadOnlyList<ServerProcess> nodes, IReadOnlyList<int> ladder)
    {
        await RoomServiceLoad.RunAsync("warm-up", nodes, 20);
        var steps = new List<StepResult>();
        foreach (var matches in ladder)
        {
            // Other work on the machine can spoil one step; a step missed twice ends the ladder.
            var step = await RoomServiceLoad.RunAsync(setup, nodes, matches);
            steps.Add(step);
            if (!RoomsBenchmark.Continue(step, RoomsBenchmark.GoalP99Ms))
            {
                var again = await RoomServiceLoad.RunAsync(setup, nodes, matches);
                steps.Add(again);
                if (!RoomsBenchmark.Continue(again, RoomsBenchmark.GoalP99Ms))
                {
                    break;
                }
            }
        }

        return steps;
    }
}
