using System.Diagnostics;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Microsoft.Extensions.Logging;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// Simulated matches against the room service, stepping up, beside a bare SignalR group relay of the
/// same load in the same run; then two nodes sharing one Redis. Loopback only, a fixed number of
/// messages per step, and the ladder stops at the first step whose p99 passes 200 ms or that errs.
/// Clients and nodes share this process and its cores, so every figure includes the clients' own work.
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
        var descriptors = FileLimit.Raise(65_536);
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
        var clock = Stopwatch.StartNew();
        var results = new List<StepResult>();

        await using (var node = await StartNodeAsync(new RoomServiceOptions()))
        {
            var relay = await RelayHub.StartAsync();
            await RoomServiceLoad.RunAsync("warm-up", [node], 20);
            await RelayLoad.RunAsync(relay, 20);
            foreach (var matches in Ladder.TakeWhile(_ => clock.Elapsed < Budget))
            {
                var rooms = await RoomServiceLoad.RunAsync("one node", [node], matches);
                results.Add(rooms);
                results.Add(await RelayLoad.RunAsync(relay, matches));
                if (!Continue(rooms))
                {
                    break;
                }
            }

            await relay.DisposeAsync();
        }

        var redisRan = false;
        using (var redis = await LocalRedis.StartAsync())
        {
            if (redis is not null)
            {
                redisRan = true;
                var options = new RoomServiceOptions { Redis = redis.ConnectionString };
                await using var first = await StartNodeAsync(options);
                await using var second = await StartNodeAsync(options);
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

        return RoomsReport.Build(results, GoalP99Ms, descriptors, redisRan, clock.Elapsed);
    }

    private static bool Continue(StepResult step) => step.Clean && step.Delivery.P99Ms <= GiveUpP99Ms;

    private static Task<RoomServer> StartNodeAsync(RoomServiceOptions options) =>
        RoomServer.StartAsync(options, logging: l => l.ClearProviders());
}
