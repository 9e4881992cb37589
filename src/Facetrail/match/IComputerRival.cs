using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>The rival a match against the computer plays with, as the match drives it.</summary>
public interface IComputerRival
{
    /// <summary>Answers the player's question about the computer's hidden character.</summary>
    void ReplyToQuestion(AttributeType attribute);

    /// <summary>Plays the computer's turn: a question, or a guess when it is sure.</summary>
    void AskToPlayer();

    /// <summary>Stops whatever turn the computer is playing, as the match is left.</summary>
    void StopAllSequences();
}
