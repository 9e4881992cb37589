using Facetrail.Model;

namespace Facetrail.Opponents;

/// <summary>
/// The computer's questioning rule: ask what splits the remaining candidates most evenly.
/// Kept free of scene state so the opponent behaviour and the benchmarks run the very same rule.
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
    /// Rules out, over the whole roster rather than the candidates, everyone the answer contradicts.
    /// Characters already down stay listed once.
    /// </summary>
    public static void ApplyAnswer(List<int> discards, IReadOnlyList<CharacterData> roster, AttributeType attribute, bool answer)
    {
        ArgumentNullException.ThrowIfNull(discards);
        ArgumentNullException.ThrowIfNull(roster);
        foreach (var character in roster)
        {
            if (character.attributes.Contains(attribute) != answer && !discards.Contains(character.id))
                discards.Add(character.id);
        }
    }
}
