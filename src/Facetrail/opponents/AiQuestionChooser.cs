using Facetrail.Model;

namespace Facetrail.Opponents;

/// <summary>
/// The computer's questioning rule: at its hardest, ask what splits the remaining candidates most
/// evenly; easier levels ask less sharply and name a character sooner. Kept free of scene state so the opponent behaviour and the benchmarks run the very same rule.
/// </summary>
public static class AiQuestionChooser
{
    /// <summary>The characters not yet ruled out, in catalogue order.</summary>
    public static List<CharacterData> Candidates(IReadOnlyList<CharacterData> roster, IReadOnlyCollection<int> discards) =>
        roster.Where(character => !discards.Contains(character.id)).ToList();

    /// <summary>
    /// One score per attribute value that some candidate has, in the order the values are first met
    /// going through the candidates and their lists. That order decides which index a tie-break draw picks.
    /// </summary>
    public static List<AI_AttributesHelper> Score(IReadOnlyList<CharacterData> candidates)
    {
        var scores = new List<AI_AttributesHelper>();
        foreach (var character in candidates)
        {
            foreach (var attribute in character.attributes)
            {
                if (scores.Exists(score => score.attribute == attribute))
                    continue;
                int holders = candidates.Count(candidate => candidate.attributes.Contains(attribute));
                int others = candidates.Count - holders;
                scores.Add(new AI_AttributesHelper
                {
                    attribute = attribute,
                    discardsIfTrue = holders,
                    discardsIfFalse = others,
                    discardsDiff = Math.Abs(holders - others),
                });
            }
        }
        return scores;
    }

    /// <summary>
    /// One of the most even questions; <paramref name="pickIndex"/>(count) draws uniformly from 0 to count - 1.
    /// The candidates must hold at least one attribute between them.
    /// </summary>
    public static AttributeType Choose(IReadOnlyList<CharacterData> candidates, Func<int, int> pickIndex)
    {
        ArgumentNullException.ThrowIfNull(pickIndex);
        var scores = Score(candidates);
        int smallest = scores.Min(score => score.discardsDiff);
        var evenest = scores.FindAll(score => score.discardsDiff == smallest);
        return evenest[pickIndex(evenest.Count)].attribute;
    }

    /// <summary>
    /// The question of a level: Hard's is <see cref="Choose(IReadOnlyList{CharacterData}, Func{int, int})"/>
    /// with the very same draws; the others sometimes ask any question that rules somebody out, and
    /// otherwise one of the best few. There is always a useful question when two candidates differ.
    /// </summary>
    public static AttributeType Choose(IReadOnlyList<CharacterData> candidates, AiStyle style, Func<int, int> pickIndex)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(pickIndex);
        if (style.AsksEvenest)
        {
            return Choose(candidates, pickIndex);
        }

        var useful = Score(candidates).FindAll(score => score.discardsIfFalse > 0);
        if (useful.Count == 0)
        {
            return Choose(candidates, pickIndex);
        }

        var ranked = useful.OrderBy(score => score.discardsDiff).ToList();
        if (pickIndex(100) < style.WeakChancePercent)
        {
            var weakest = ranked.TakeLast(Math.Max(1, style.WeakFew)).ToList();
            return weakest[pickIndex(weakest.Count)].attribute;
        }

        var evenest = ranked[0].discardsDiff;
        if (style.PassesOverEvenest && ranked.Exists(score => score.discardsDiff > evenest))
        {
            ranked.RemoveAll(score => score.discardsDiff == evenest);
        }

        var few = ranked.Take(Math.Max(1, style.BestFew)).ToList();
        return few[pickIndex(few.Count)].attribute;
    }

    /// <summary>Whether a level names a character now instead of asking: always at one candidate.</summary>
    public static bool GuessesNow(int candidates, AiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        return candidates <= Math.Max(1, style.GuessesAt);
    }

    /// <summary>Whether some question would rule out somebody among <paramref name="candidates"/>.</summary>
    public static bool CanSeparate(IReadOnlyList<CharacterData> candidates) =>
        Score(candidates).Exists(score => score.discardsIfFalse > 0);

    /// <summary>
    /// As <see cref="ApplyAnswer(List{int}, IReadOnlyList{CharacterData}, AttributeType, bool)"/>, but an
    /// easier level overlooks each tile it could knock down with its chance, and leaves it standing for a
    /// later answer to catch. It only ever knocks down what the answer rules out, so the secret stays.
    /// </summary>
    public static void ApplyAnswer(List<int> discards, IReadOnlyList<CharacterData> roster, AttributeType attribute, bool answer, AiStyle style, Func<int, int> pickIndex)
    {
        ArgumentNullException.ThrowIfNull(discards);
        ArgumentNullException.ThrowIfNull(roster);
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(pickIndex);
        foreach (var character in roster)
        {
            if (character.attributes.Contains(attribute) != answer && !discards.Contains(character.id)
                && (style.OverlooksPercent == 0 || pickIndex(100) >= style.OverlooksPercent))
                discards.Add(character.id);
        }
    }

    /// <summary>
    /// Rules out, over the whole roster rather than the candidates, everyone the answer contradicts.
    /// Characters already down stay listed once.
    /// </summary>
    public static void ApplyAnswer(List<int> discards, IReadOnlyList<CharacterData> roster, AttributeType attribute, bool answer) =>
        ApplyAnswer(discards, roster, attribute, answer, AiStyle.For(AiDifficulty.Hard), _ => 0);
}
