using Facetrail.Bench.Micro;
using Facetrail.Content;
using Facetrail.Opponents;

namespace Facetrail.Bench;

/// <summary>
/// Asking turns the computer needs per secret over our roster, every secret × 1,000 seeds, for each
/// level, beside the floor of any yes/no strategy: a balanced tree of 24 leaves (8 at depth 4, 16 at
/// depth 5). The easier levels name a character before they are sure, so they also lose some. And the
/// time one game of the hard level takes, by BenchmarkDotNet, one game per measurement.
/// </summary>
internal static class AiBenchmark
{
    private const int Seeds = 1000;
    private const int TimedWarmup = 240;
    private const int TimedGames = 2400;

    public static BenchReport Run()
    {
        var roster = Roster.Create();
        var floorMean = ((8 * 4) + (16 * 5)) / 24.0;
        var report = new BenchReport($"Computer opponent over the roster: {roster.Count} secrets x {Seeds} seeds");
        var hardMean = 0.0;
        foreach (var difficulty in Enum.GetValues<AiDifficulty>())
        {
            var (mean, worst) = Measure(roster, AiStyle.For(difficulty));
            var level = difficulty.ToString().ToLowerInvariant();
            report.Figure($"{level}_mean_turns", mean, $"{difficulty}: mean asking turns")
                .Figure($"{level}_worst_turns", worst, $"{difficulty}: worst asking turns");
            if (difficulty == AiDifficulty.Hard)
            {
                hardMean = mean;
                report.Figure("mean_turns", mean, "mean asking turns (Hard)")
                    .Figure("worst_turns", worst, "worst asking turns (Hard)");
            }
        }

        var timed = PerOperation.Run<ComputerGames>(TimedWarmup, TimedGames)[nameof(ComputerGames.OneGame)];
        return report
            .Figure("floor_mean_turns", floorMean, "floor mean (balanced tree)")
            .Figure("floor_worst_turns", 5, "floor worst (balanced tree)")
            .Figure("ratio", hardMean / floorMean, "Hard mean / floor")
            .Figure("game_median_us", PerOperation.Ms(timed.Median) * 1000, "median time of one Hard game (µs)")
            .Figure("game_p99_us", PerOperation.Ms(timed.Percentiles.Percentile(99)) * 1000, "p99 time of one Hard game (µs)");
    }

    private static (double Mean, int Worst) Measure(IReadOnlyList<Model.CharacterData> roster, AiStyle style)
    {
        long total = 0;
        var worst = 0;
        var games = 0;
        foreach (var secret in roster)
        {
            for (var seed = 0; seed < Seeds; seed++)
            {
                var turns = AiTurnCounter.CountTurns(roster, secret, new Random(seed), style);
                total += turns;
                worst = Math.Max(worst, turns);
                games++;
            }
        }

        return ((double)total / games, worst);
    }
}
