using System.Globalization;
using Facetrail.Bench.Window;

namespace Facetrail.Bench;

/// <summary>
/// Frame time of the real window during an attract match at 1280×800 on a virtual display, for the game
/// as it ships (published, precompiled: the plain build compiles each method in the first frame that
/// calls it, which a player never sees), frames not
/// capped and every one drawn (a still screen would rest, leaving out the frames being compared), beside a bare raylib window drawing the same number of cubes, cards, rectangles, images and
/// glyphs per frame; and the match's peak resident memory. The two alternate over a few rounds, so a
/// busy moment of the machine lands on both rather than on one. The measured rounds play with the art
/// already painted, as every launch after the first does; the first launch's match, which paints it,
/// is played first and only its peak memory is kept.
/// </summary>
internal static class FrameBenchmark
{
    private const int Rounds = 3;
    private const int Frames = 1000;
    private const int Warmup = 300;
    private const double GoalRatio = 1.0;
    private const double GoalP99Ms = 16.7;
    private const double GoalRssMb = 250;

    public static BenchReport Run()
    {
        var folder = Directory.CreateTempSubdirectory("facetrail-frame-bench-").FullName;
        var loadBefore = LoadAverage.Now();
        try
        {
            var dll = PublishedDesktop.Publish(Path.Combine(folder, "game"));
            using var display = VirtualDisplay.Start();
            var data = Path.Combine(folder, "data");
            var first = DesktopRun.StartDll(display, dll, "--autoplay", "--speed", "4", "--seed", "6", "--fps", "0", "--size", "1280x800",
                "--frames", Text(Warmup + Frames), "--data-dir", data);
            first.EnsureSucceeded();
            var game = new List<FrameTime>();
            var bare = new List<double>();
            var counts = "";
            long peak = 0;
            for (var round = 0; round < Rounds; round++)
            {
                var gameFile = Path.Combine(folder, $"game-{round}.txt");
                var played = DesktopRun.StartDll(display, dll, "--autoplay", "--draw-always", "--speed", "4", "--seed", Text(7 + round), "--fps", "0", "--size", "1280x800",
                    "--frames", Text(Warmup + Frames), "--frame-times", gameFile, "--data-dir", data);
                played.EnsureSucceeded();
                peak = Math.Max(peak, played.PeakResidentBytes);
                var times = FrameTimes.Read(gameFile, Warmup);
                game.AddRange(times.Frames);
                counts = times.Counts;

                var bareFile = Path.Combine(folder, $"bare-{round}.txt");
                DesktopRun.StartDll(display, dll, "--bare", counts, "--fps", "0", "--size", "1280x800", "--frames", Text(Warmup + Frames), "--frame-times", bareFile)
                    .EnsureSucceeded();
                bare.AddRange(FrameTimes.Read(bareFile, Warmup).Milliseconds);
            }

            var gameMs = game.Select(f => f.Milliseconds).ToArray();
            var p99 = Percentiles.Of(gameMs, 0.99);
            var p999 = Percentiles.Of(gameMs, 0.999);
            var bareP99 = Percentiles.Of(bare, 0.99);
            return new BenchReport($"Window frame in an attract match, published build, 1280x800, {Rounds} rounds of {Frames} frames after {Warmup}; per frame: {counts} cubes,cards,rects,images,glyphs")
                .Figure("p50_ms", Percentiles.Of(gameMs, 0.5), "game p50 ms")
                .Figure("p99_ms", p99, "game p99 ms")
                .Figure("baseline_p50_ms", Percentiles.Of(bare, 0.5), "bare raylib p50 ms")
                .Figure("baseline_p99_ms", bareP99, "bare raylib p99 ms")
                .Figure("ratio", p99 / bareP99, $"p99 / bare p99 (goal <= {GoalRatio})")
                .Figure("goal_p99_ms", GoalP99Ms, "goal p99 ms")
                .Figure("rss_mb", peak / (1024.0 * 1024.0), "peak resident MB in the match")
                .Figure("first_launch_rss_mb", first.PeakResidentBytes / (1024.0 * 1024.0), "same, first launch (painting the art)")
                .Figure("goal_rss_mb", GoalRssMb, "goal resident MB")
                .Figure("p999_ms", p999, $"game p99.9 ms (goal <= {GoalP99Ms})")
                .Figure("baseline_p999_ms", Percentiles.Of(bare, 0.999), "bare raylib p99.9 ms")
                .Figure("worst_kind", FrameTail.WorstKind(game, p999), "what the frames at or above p99.9 did most")
                .Figure("load_before", loadBefore, "load average (1 min) before the runs")
                .Figure("load_after", LoadAverage.Now(), "load average (1 min) after the runs")
                .Describe(game);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
