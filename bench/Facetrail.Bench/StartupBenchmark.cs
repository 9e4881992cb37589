using Facetrail.Bench.Window;

namespace Facetrail.Bench;

/// <summary>
/// Process start to the first interactive frame on the screen, as seen from outside: the game warm
/// (its data folder already written by an earlier run, files in the system's cache) and cold (a new,
/// empty data folder each time, so nothing the game writes or caches is there), beside a bare raylib
/// window's first frame. Medians of several runs on one virtual display.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 7;
    private const double GoalRatio = 1.5;

    public static BenchReport Run()
    {
        var folder = Directory.CreateTempSubdirectory("facetrail-startup-bench-").FullName;
        try
        {
            using var display = VirtualDisplay.Start();
            var warmData = Path.Combine(folder, "warm");
            Once(display, "--frames", "1", "--data-dir", warmData);
            var bare = Measure(_ => Once(display, "--bare", "0,0,0,0,0", "--frames", "1"));
            var warm = Measure(_ => Once(display, "--frames", "1", "--data-dir", warmData));
            var cold = Measure(i => Once(display, "--frames", "1", "--data-dir", Path.Combine(folder, $"cold-{i}")));

            var warmMedian = Percentiles.Of(warm.Select(r => r.MarkerSeconds!.Value).ToArray(), 0.5);
            var bareMedian = Percentiles.Of(bare.Select(r => r.MarkerSeconds!.Value).ToArray(), 0.5);
            return new BenchReport($"Start to first interactive frame, median of {Runs} runs each, 1280x800 virtual display")
                .Figure("warm_s", warmMedian, "game warm, seconds")
                .Figure("cold_s", Percentiles.Of(cold.Select(r => r.MarkerSeconds!.Value).ToArray(), 0.5), "game cold (empty data folder), seconds")
                .Figure("baseline_s", bareMedian, "bare raylib window, seconds")
                .Figure("warm_reported_s", Percentiles.Of(warm.Select(r => r.ReportedSeconds ?? double.NaN).ToArray(), 0.5), "game warm as the game reports it")
                .Figure("ratio", warmMedian / bareMedian, $"warm / bare (goal <= {GoalRatio})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<DesktopRun> Measure(Func<int, DesktopRun> run) => [.. Enumerable.Range(0, Runs).Select(run)];

    private static DesktopRun Once(VirtualDisplay display, params string[] args)
    {
        var run = DesktopRun.Start(display, args);
        run.EnsureSucceeded();
        return run.MarkerSeconds is null ? throw new InvalidOperationException("The start-up marker never came.") : run;
    }
}
