using Facetrail.Bench.Window;

namespace Facetrail.Bench;

/// <summary>
/// Process start to the first interactive frame on the screen, as seen from outside, for the game as
/// it ships (published for this machine, precompiled): warm (its data folder already written by an
/// earlier run, files in the system's cache) and cold (a new, empty data folder each time, so nothing
/// the game writes or caches is there), beside a bare raylib window's first frame from the same
/// executable. The three kinds take turns within each round, so a change in the machine's load
/// falls on all of them alike. Medians of several rounds on one virtual display.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 9;
    private const double GoalRatio = 1.5;

    public static BenchReport Run()
    {
        var folder = Directory.CreateTempSubdirectory("facetrail-startup-bench-").FullName;
        try
        {
            var game = PublishedDesktop.Publish(Path.Combine(folder, "game"));
            using var display = VirtualDisplay.Start();
            var warmData = Path.Combine(folder, "warm");
            Once(display, game, "--frames", "1", "--data-dir", warmData);
            List<DesktopRun> bare = [], warm = [], cold = [];
            for (var i = 0; i < Runs; i++)
            {
                bare.Add(Once(display, game, "--bare", "0,0,0,0,0", "--frames", "1"));
                warm.Add(Once(display, game, "--frames", "1", "--data-dir", warmData));
                cold.Add(Once(display, game, "--frames", "1", "--data-dir", Path.Combine(folder, $"cold-{i}")));
            }

            var warmMedian = Median(warm);
            var bareMedian = Median(bare);
            return new BenchReport($"Start to first interactive frame, published build, median of {Runs} interleaved rounds, 1280x800 virtual display")
                .Figure("warm_s", warmMedian, "game warm, seconds")
                .Figure("cold_s", Median(cold), "game cold (empty data folder), seconds")
                .Figure("baseline_s", bareMedian, "bare raylib window, seconds")
                .Figure("warm_reported_s", Percentiles.Of([.. warm.Select(r => r.ReportedSeconds ?? double.NaN)], 0.5), "game warm as the game reports it")
                .Figure("ratio", warmMedian / bareMedian, $"warm / bare (goal <= {GoalRatio})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(List<DesktopRun> runs) => Percentiles.Of([.. runs.Select(r => r.MarkerSeconds!.Value)], 0.5);

    private static DesktopRun Once(VirtualDisplay display, string game, params string[] args)
    {
        var run = DesktopRun.StartDll(display, game, args);
        run.EnsureSucceeded();
        return run.MarkerSeconds is null ? throw new InvalidOperationException("The start-up marker never came.") : run;
    }
}
