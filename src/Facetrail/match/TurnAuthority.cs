using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>
/// Whose move it is. The same rule judges the local player's clicks, the computer's moves and every
/// message from the other device, so a screen left open after its turn, a late timer or a tampered
/// peer can do no more than the side in turn could.
/// </summary>
public static class TurnAuthority
{
    /// <summary>Why <paramref name="playerId"/> may not do <paramref name="action"/> now, or null when it may.</summary>
    public static string? Refusal(Game? game, MatchPhase phase, bool askedThisTurn, string playerId, TurnAction action)
    {
        if (game is null)
        {
            return "no match is running";
        }

        if (phase != MatchPhase.Play)
        {
            return $"the match is in its {phase} phase";
        }

        if (!string.IsNullOrEmpty(game.winner))
        {
            return "the match already has a winner";
        }

        var side = playerId == game.me.id ? game.me : playerId == game.rival.id ? game.rival : null;
        if (side is null)
        {
            return "the player is not in this match";
        }

        // A player's marks on its own board: the character list can be browsed in either turn.
        if (action == TurnAction.Discard)
        {
            return null;
        }

        if (game.turn != side.turn)
        {
            return "it is not that player's turn";
        }

        return action switch
        {
            TurnAction.Ask when askedThisTurn => "a question was already asked this turn",
            TurnAction.Solve when askedThisTurn => "a solve comes before the turn's question",
            _ => null,
        };
    }
}
