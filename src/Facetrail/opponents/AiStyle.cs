namespace Facetrail.Opponents;

/// <summary>
/// How one level picks its question and when it names a character. Only questions that rule out
/// somebody whatever the answer are asked; they are ranked by how evenly they split the candidates.
/// </summary>
/// <param name="WeakChancePercent">Chance of asking one of the weakest questions rather than one of the best.</param>
/// <param name="WeakFew">How many of the least even questions a weak pick chooses among.</param>
/// <param name="BestFew">How many of the best-ranked questions it chooses among.</param>
/// <param name="PassesOverEvenest">Leaves the most even questions out of the best few while others remain.</param>
/// <param name="GuessesAt">With this many candidates or fewer it names one of them, right or not.</param>
/// <param name="OverlooksPercent">Chance of leaving standing each tile an answer lets it knock down.</param>
public sealed record AiStyle(int WeakChancePercent, int WeakFew, int BestFew, bool PassesOverEvenest, int GuessesAt, int OverlooksPercent)
{
    public static AiStyle For(AiDifficulty difficulty) => difficulty switch
    {
        AiDifficulty.Easy => new AiStyle(WeakChancePercent: 35, WeakFew: 3, BestFew: 4, PassesOverEvenest: true, GuessesAt: 2, OverlooksPercent: 20),
        AiDifficulty.Normal => new AiStyle(WeakChancePercent: 20, WeakFew: 4, BestFew: 3, PassesOverEvenest: false, GuessesAt: 1, OverlooksPercent: 10),
        AiDifficulty.Hard => new AiStyle(WeakChancePercent: 0, WeakFew: 0, BestFew: 0, PassesOverEvenest: false, GuessesAt: 1, OverlooksPercent: 0),
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty)),
    };

    /// <summary>Hard's rule exactly: the evenest questions only, one draw among them.</summary>
    public bool AsksEvenest => WeakChancePercent == 0 && BestFew == 0;
}
