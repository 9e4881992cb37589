using Facetrail.Content;
using Facetrail.Opponents;

namespace Facetrail.Bench;

/// <summary>
/// Asking turns the computer needs per secret over our roster, every secret × 1,000 seeds, for each
/// level, beside the floor of any yes/no strategy: a balanced tree of 24 leaves (8 at depth 4, 16 at
/// depth 5). The easier levels name a character before they are sure, so they also lose some.
/// </summary>
internal static class AiBenchmark
{
    private const int Seeds = 1000;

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

        return report
            .Figure("floor_mean_turns", floorMean, "floor mean (balanced tree)")
            .Figure("floor_worst_turns", 5, "floor worst (balanced tree)")
            .Figure("ratio", hardMean / floorMean, "Hard mean / floor");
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
