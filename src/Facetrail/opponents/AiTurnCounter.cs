using Facetrail.Model;

namespace Facetrail.Opponents;

/// <summary>Plays the computer's side alone to measure how many questions it needs to pin down a secret.</summary>
public static class AiTurnCounter
{
    /// <summary>
    /// Asking turns until exactly one candidate is left (the computer names it on the next turn).
    /// Throws when a question rules nobody out, which only happens if two characters share a list:
    /// the real opponent would then ask forever.
    /// </summary>
    public static int CountTurns(IReadOnlyList<CharacterData> roster, CharacterData secret, Random random)
    {
        ArgumentNullException.ThrowIfNull(secret);
        ArgumentNullException.ThrowIfNull(random);
        var discards = new List<int>();
        var candidates = AiQuestionChooser.Candidates(roster, discards);
        int turns = 0;
        while (candidates.Count > 1)
        {
            var attribute = AiQuestionChooser.Choose(candidates, random.Next);
            AiQuestionChooser.ApplyAnswer(discards, roster, attribute, secret.attributes.Contains(attribute));
            var remaining = AiQuestionChooser.Candidates(roster, discards);
            if (remaining.Count == candidates.Count)
                throw new InvalidOperationException($"No question separates characters {string.Join(", ", remaining.Select(c => c.id))}.");
            candidates = remaining;
            turns++;
        }
        return turns;
    }
}
