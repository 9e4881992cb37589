using Facetrail.Bench;
using Facetrail.Bench.Chaos;
using Facetrail.Bench.Rooms;
using Facetrail.Bench.Rooms.Hostile;

var benchmarks = new Dictionary<string, Func<BenchReport>>(StringComparer.Ordinal)
{
    ["ai"] = AiBenchmark.Run,
    ["art"] = ArtBenchmark.Run,
    ["frame-headless"] = HeadlessFrameBenchmark.Run,
    ["save"] = SaveBenchmark.Run,
    ["save-crash"] = SaveCrashBenchmark.Run,
    ["frame"] = FrameBenchmark.Run,
    ["idle"] = IdleBenchmark.Run,
    ["startup"] = StartupBenchmark.Run,
    ["rooms"] = RoomsBenchmark.Run,
    ["rooms-hostile"] = HostileBenchmark.Run,
    ["rooms-chaos"] = ChaosBenchmark.Run,
};

if (args is [ServerMode.Argument, .. var serverArgs])
{
    return await ServerMode.RunAsync(serverArgs);
}

if (args is [AttackerMode.Argument, .. var attackerArgs])
{
    return await AttackerMode.RunAsync(attackerArgs);
}

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Facetrail.Bench <{string.Join('|', benchmarks.Keys)}>");
    return 2;
}

run().Print(Console.Out);
return 0;
