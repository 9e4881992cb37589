using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>
/// A player behind the room service: moves travel as match messages, and every device applies them
/// when they arrive (the sender's own copy included), so both see the same match. The master client is the authority.
/// </summary>
public sealed class RoomSeat(IMatchRoom room, string localPlayerId) : IRivalSeat
{
    public bool IsAuthority => room.IsMasterClient;

    public void Ask(AttributeType attribute) => room.NotifyPlayerAsking(attribute);

    public void EndTurn() => room.FinishTurnManually();

    public void Solve(int characterId) => room.NotifySolvingRequest(characterId, localPlayerId);

    /// <summary>Whichever device chose last, the master starts play once it knows both choices.</summary>
    public void ShareCharacterChoice()
    {
        room.NotifyManualCharacter();
        room.NotifyGameStart();
    }

    /// <summary>Sent to every device, this one included, which shows them through the same message.</summary>
    public void ShareDiscards() => room.NotifyPlayerDiscards();

    public void ShareHand(int hand) => room.SendHandSelection(hand);

    /// <summary>Only the master's restart is sent; it comes back to this device like the other's.</summary>
    public void AnnounceHandsTie() => room.RepeatHandSelection();

    public void AnnounceHandsResult(bool localWon) => room.SendHandResultsToClient(localWon);

    public void AnnounceTurn(int turn) => room.NotifyTurnSwitching(turn);

    public void AnnounceResult(string solverId, int characterId, string winnerId) => room.NotifyGameResult(solverId, characterId, winnerId);
}
