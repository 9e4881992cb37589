/*
 * Runs the one benchmark named by the first argument and prints its report to standard output. The
 * server and attacker modes are tested first; they are for child processes of a benchmark, print
 * no report here and pass on their own exit code. Benchmarks that take options come next, and
 * those without options last.
 */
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
    ["rooms-hostile"] = HostileBenchmark.Run,
    ["rooms-chaos"] = ChaosBenchmark.Run,
};

// These take options after their name.
var withOptions = new Dictionary<string, Func<IReadOnlyList<string>, BenchReport>>(StringComparer.Ordinal)
{
    ["rooms"] = RoomsBenchmark.Run,
    ["rooms-peer"] = Facetrail.Bench.Rooms.Peer.PeerBenchmark.Run,
};

if (args is [ServerMode.Argument, .. var serverArgs])
{
    return await ServerMode.RunAsync(serverArgs);
}

if (args is [AttackerMode.Argument, .. var attackerArgs])
{
    return await AttackerMode.RunAsync(attackerArgs);
}

if (args is [var named, .. var options] && withOptions.TryGetValue(named, out var runWithOptions))
{
    runWithOptions(options).Print(Console.Out);
    return 0;
}

// A benchmark without options must be the only argument: "ai" runs, while "ai 5", an unknown name
// or no argument prints the usage and exits with 2.
if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Facetrail.Bench <{string.Join('|', benchmarks.Keys.Concat(withOptions.Keys))}> (rooms: see RoomsArguments)");
    return 2;
}

run().Print(Console.Out);
return 0;
