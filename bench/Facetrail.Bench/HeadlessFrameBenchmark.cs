using Facetrail.Bench.Micro;

namespace Facetrail.Bench;

/// <summary>
/// Frame cost of a running game without a window: the attract player clicks through the real screens
/// (menu, duel, questions, discards, results, rematches) while updates, sequences, animators, input
/// and layout run, after a warm-up. Measured by BenchmarkDotNet, one frame per measurement.
/// </summary>
internal static class HeadlessFrameBenchmark
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 12000;
    private const double GoalP99Ms = 0.5;

    public static BenchReport Run()
    {
        var frame = PerOperation.Run<HeadlessFrames>(WarmupFrames, MeasuredFrames)[nameof(HeadlessFrames.Frame)];
        var p99 = PerOperation.Ms(frame.Percentiles.Percentile(99));
        return new BenchReport($"Headless frame of a running game: {MeasuredFrames} frames after {WarmupFrames} warm-up, {HeadlessFrames.Clicks} clicks")
            .Figure("p50_ms", PerOperation.Ms(frame.Median))
            .Figure("p99_ms", p99)
            .Figure("max_ms", PerOperation.Ms(frame.Max))
            .Figure("goal_p99_ms", GoalP99Ms)
            .Figure("ratio", p99 / GoalP99Ms, "p99 / goal");
    }
}
