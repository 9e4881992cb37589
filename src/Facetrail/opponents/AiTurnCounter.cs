using Facetrail.Model;

namespace Facetrail.Opponents;

/// <summary>Plays the computer's side alone to measure how many questions it needs to pin down a secret.</summary>
public static class AiTurnCounter
{
    /// <summary>
    /// Asking turns of the hardest level until exactly one candidate is left (it names it on the next turn).
    /// Throws when no question can rule anybody out, which only happens if two characters share a list:
    /// the real opponent would then ask forever.
    /// </summary>
    public static int CountTurns(IReadOnlyList<CharacterData> roster, CharacterData secret, Random random) =>
        CountTurns(roster, secret, random, AiStyle.For(AiDifficulty.Hard));

    /// <summary>Asking turns of a level until it names a character, which it may do with several left.</summary>
    public static int CountTurns(IReadOnlyList<CharacterData> roster, CharacterData secret, Random random, AiStyle style)
    {
        ArgumentNullException.ThrowIfNull(secret);
        ArgumentNullException.ThrowIfNull(random);
        var discards = new List<int>();
        var candidates = AiQuestionChooser.Candidates(roster, discards);
        int turns = 0;
        while (!AiQuestionChooser.GuessesNow(candidates.Count, style))
        {
            if (!AiQuestionChooser.CanSeparate(candidates))
                throw new InvalidOperationException($"No question separates characters {string.Join(", ", candidates.Select(c => c.id))}.");
            var attribute = AiQuestionChooser.Choose(candidates, style, random.Next);
            AiQuestionChooser.ApplyAnswer(discards, roster, attribute, secret.attributes.Contains(attribute), style, random.Next);
            candidates = AiQuestionChooser.Candidates(roster, discards);
            turns++;
        }
        return turns;
    }
}
