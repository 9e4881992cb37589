using System.Globalization;
using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// Simulated matches against the room service, stepping up, beside a bare SignalR group relay of the
/// same load in the same run; then two nodes sharing one Redis. Loopback only, a fixed number of
/// messages per step, and the ladder stops at the first step whose p99 passes 200 ms or that errs.
/// Nodes and the relay run in child processes (one process may not hold both ends of 10,000
/// connections), the simulated players in this one; all share the machine's cores.
/// </summary>
internal static class RoomsBenchmark
{
    private const double GoalP99Ms = 20;
    private const double GiveUpP99Ms = 200;
    private static readonly int[] Ladder = [100, 500, 1000, 2500, 5000];
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(25);

    public static BenchReport Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<BenchReport> RunAsync()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));

        // The simulated players' own collections would otherwise show up as delivery latency.
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
        var clock = Stopwatch.StartNew();
        var results = new List<StepResult>();

        await using (var node = await ServerProcess.StartAsync(ServerMode.Rooms))
        await using (var relay = await ServerProcess.StartAsync(ServerMode.Relay))
        {
            await RoomServiceLoad.RunAsync("warm-up", [node], 20);
            await RelayLoad.RunAsync(relay.HubAddress, 20);
            foreach (var matches in Ladder.TakeWhile(_ => clock.Elapsed < Budget))
            {
                var rooms = await RoomServiceLoad.RunAsync("one node", [node], matches);
                results.Add(rooms);
                results.Add(await RelayLoad.RunAsync(relay.HubAddress, matches));
                if (!Continue(rooms))
                {
                    break;
                }
            }
        }

        var redisRan = false;
        using (var redis = await LocalRedis.StartAsync())
        {
            if (redis is not null)
            {
                redisRan = true;
                await using var first = await ServerProcess.StartAsync(ServerMode.Rooms, redis.ConnectionString);
                await using var second = await ServerProcess.StartAsync(ServerMode.Rooms, redis.ConnectionString);
                await RoomServiceLoad.RunAsync("warm-up", [first, second], 20);
                foreach (var matches in Ladder.TakeWhile(_ => clock.Elapsed < Budget))
                {
                    var step = await RoomServiceLoad.RunAsync("two nodes", [first, second], matches);
                    results.Add(step);
                    if (!Continue(step))
                    {
                        break;
                    }
                }
            }
        }

        return RoomsReport.Build(results, GoalP99Ms, redisRan, clock.Elapsed);
    }

    // Progress goes to stderr so the table on stdout stays clean.
    private static bool Continue(StepResult step)
    {
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{step.Setup} / {step.Matches}: p99 {step.Delivery.P99Ms:0.00} ms, errors {step.Errors}, rooms left {step.RoomsLeft}"));
        return step.Clean && step.Delivery.P99Ms <= GiveUpP99Ms;
    }
}
