using System.Globalization;
using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// Simulated matches against the room service, stepping up, beside a bare SignalR group relay of the
/// same load in the same run (and, when asked, beside a node of a baseline build or environment,
/// then without the rest); then two nodes sharing one Redis. Loopback only, a fixed number of messages per step, and the
/// ladder stops at the first step whose p99 passes 200 ms or that errs. Nodes and the relay run in
/// child processes (one process may not hold both ends of 10,000 connections), the simulated players
/// in this one; all share the machine's cores unless <c>--pinned</c> (see <see cref="PinnedScaleOut"/>).
/// </summary>
internal static class RoomsBenchmark
{
    public const double GoalP99Ms = 20;
    private const double GiveUpP99Ms = 200;
    private static readonly int[] Ladder = [100, 500, 1000, 2500, 5000];
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(25);

    public static BenchReport Run(IReadOnlyList<string> args)
    {
        var options = RoomsArguments.Parse(args);
        PrepareLoadProcess();
        return (options.Pinned ? PinnedScaleOut.RunAsync(options) : RunAsync(options)).GetAwaiter().GetResult();
    }

    public static void PrepareLoadProcess()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));

        // The simulated players' own collections would otherwise show up as delivery latency.
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
    }

    private static async Task<BenchReport> RunAsync(RoomsArguments options)
    {
        var clock = Stopwatch.StartNew();
        var results = new List<StepResult>();
        var ladder = options.Steps ?? Ladder;

        await using (var node = await ServerProcess.StartAsync(ServerMode.Rooms))
        await using (var baseline = options.Baseline is { } launch ? await ServerProcess.StartAsync(launch, ServerMode.Rooms) : null)
        await using (var relay = await ServerProcess.StartAsync(ServerMode.Relay))
        {
            await RoomServiceLoad.RunAsync("warm-up", [node], 20);
            if (baseline is not null)
            {
                await RoomServiceLoad.RunAsync("warm-up", [baseline], 20);
            }

            await RelayLoad.RunAsync(relay, 20);
            foreach (var (matches, index) in ladder.TakeWhile(_ => clock.Elapsed < Budget).Select((m, i) => (m, i)))
            {
                // Ours and the baseline take turns going first, so neither always meets a machine the other warmed.
                var before = baseline is not null && index % 2 == 1 ? await RoomServiceLoad.RunAsync("baseline node", [baseline], matches) : null;
                var rooms = await RoomServiceLoad.RunAsync("one node", [node], matches);
                if (baseline is not null && before is null)
                {
                    before = await RoomServiceLoad.RunAsync("baseline node", [baseline], matches);
                }

                results.Add(rooms);
                if (before is not null)
                {
                    results.Add(before);
                    Continue(before);
                }

                results.Add(await RelayLoad.RunAsync(relay, matches));
                if (!Continue(rooms))
                {
                    break;
                }
            }
        }

        // A comparison with a baseline is about one node; the two-node ladder would only lengthen it.
        var redisRan = false;
        using (var redis = options.Baseline is null ? await LocalRedis.StartAsync() : null)
        {
            if (redis is not null)
            {
                redisRan = true;
                await using var first = await ServerProcess.StartAsync(ServerMode.Rooms, redis.ConnectionString);
                await using var second = await ServerProcess.StartAsync(ServerMode.Rooms, redis.ConnectionString);
                await RoomServiceLoad.RunAsync("warm-up", [first, second], 20);
                foreach (var matches in ladder.TakeWhile(_ => clock.Elapsed < Budget))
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

    /// <summary>Writes the step's progress line, to stderr so the table on stdout stays clean; true when the ladder may go on after it.</summary>
    public static bool Continue(StepResult step, double giveUpP99Ms = GiveUpP99Ms)
    {
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{step.Setup} / {step.Matches}: p99 {step.Delivery.P99Ms:0.00} ms, cpu {step.Server.CpuMsPerMessage:0.000} ms/msg, errors {step.Errors}, rooms left {step.RoomsLeft}"));
        return step.Clean && step.Delivery.P99Ms <= giveUpP99Ms;
    }
}
