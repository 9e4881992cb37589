using Facetrail.Bench.Micro;
using Facetrail.Content;
using Facetrail.Opponents;

namespace Facetrail.Bench;

/// <summary>
/// Asking turns the computer needs per secret over our roster, every secret × 1,000 seeds, beside the
/// floor of any yes/no strategy: a balanced tree of 24 leaves (8 at depth 4, 16 at depth 5); and the
/// time one such game takes, by BenchmarkDotNet, one game per measurement.
/// </summary>
internal static class AiBenchmark
{
    private const int Seeds = 1000;
    private const int TimedWarmup = 240;
    private const int TimedGames = 2400;

    public static BenchReport Run()
    {
        var roster = Roster.Create();
        long total = 0;
        var worst = 0;
        var games = 0;
        foreach (var secret in roster)
        {
            for (var seed = 0; seed < Seeds; seed++)
            {
                var turns = AiTurnCounter.CountTurns(roster, secret, new Random(seed));
                total += turns;
                worst = Math.Max(worst, turns);
                games++;
            }
        }

        var timed = PerOperation.Run<ComputerGames>(TimedWarmup, TimedGames)[nameof(ComputerGames.OneGame)];
        var floorMean = ((8 * 4) + (16 * 5)) / 24.0;
        var mean = (double)total / games;
        return new BenchReport($"Computer opponent over the roster: {roster.Count} secrets x {Seeds} seeds")
            .Figure("mean_turns", mean, "mean asking turns")
            .Figure("worst_turns", worst, "worst asking turns")
            .Figure("floor_mean_turns", floorMean, "floor mean (balanced tree)")
            .Figure("floor_worst_turns", 5, "floor worst (balanced tree)")
            .Figure("ratio", mean / floorMean, "mean / floor")
            .Figure("game_median_us", PerOperation.Ms(timed.Median) * 1000, "median time of one game (µs)")
            .Figure("game_p99_us", PerOperation.Ms(timed.Percentiles.Percentile(99)) * 1000, "p99 time of one game (µs)");
    }
}
