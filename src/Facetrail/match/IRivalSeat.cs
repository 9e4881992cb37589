using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>
/// The other side of the table as the match rules see it: the computer on this device, or a player
/// behind the room service. The rules run the same either way; only how a move travels differs.
/// </summary>
public interface IRivalSeat
{
    /// <summary>True where this device decides turns and results: always against the computer, the master client in a room.</summary>
    bool IsAuthority { get; }

    /// <summary>The local player's question, once the rules allowed it.</summary>
    void Ask(AttributeType attribute);

    /// <summary>The local player's end of turn, once the rules allowed it.</summary>
    void EndTurn();

    /// <summary>The local player's guess, once the rules allowed it.</summary>
    void Solve(int characterId);

    /// <summary>The local player's secret character is chosen: play starts once both sides have chosen.</summary>
    void ShareCharacterChoice();

    /// <summary>The local player's marks changed: its board, here and on the other device, shows them.</summary>
    void ShareDiscards();

    /// <summary>The local player's duel hand: the computer answers with its own at once, a player's device is told.</summary>
    void ShareHand(int hand);

    /// <summary>A tied duel as this device saw it: the authority starts it again on every device.</summary>
    void AnnounceHandsTie();

    /// <summary>The duel's winner as this device saw it: the authority tells the other side.</summary>
    void AnnounceHandsResult(bool localWon);

    /// <summary>The authority's new turn, to every device.</summary>
    void AnnounceTurn(int turn);

    /// <summary>The authority's judgement, to every device.</summary>
    void AnnounceResult(string solverId, int characterId, string winnerId);
}
