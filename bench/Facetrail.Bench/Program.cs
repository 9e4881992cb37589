using Facetrail.Bench;
using Facetrail.Bench.Chaos;
using Facetrail.Bench.Rooms;

var benchmarks = new Dictionary<string, Func<BenchReport>>(StringComparer.Ordinal)
{
    ["ai"] = AiBenchmark.Run,
    ["art"] = ArtBenchmark.Run,
    ["frame-headless"] = HeadlessFrameBenchmark.Run,
    ["save"] = SaveBenchmark.Run,
    ["frame"] = FrameBenchmark.Run,
    ["startup"] = StartupBenchmark.Run,
    ["rooms"] = RoomsBenchmark.Run,
    ["rooms-chaos"] = ChaosBenchmark.Run,
};

if (args is [ServerMode.Argument, .. var serverArgs])
{
    return await ServerMode.RunAsync(serverArgs);
}

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Facetrail.Bench <{string.Join('|', benchmarks.Keys)}>");
    return 2;
}

run().Print(Console.Out);
return 0;
