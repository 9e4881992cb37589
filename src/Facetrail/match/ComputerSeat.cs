using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>The computer across the table: this device is the authority and every move applies here at once.</summary>
public sealed class ComputerSeat(MatchMachine match, Action<AttributeType> replyToQuestion, Action startGame, Func<int> drawHand) : IRivalSeat
{
    public bool IsAuthority => true;

    public void Ask(AttributeType attribute) => replyToQuestion(attribute);

    public void EndTurn() => match.ApplyEndTurn(match.Game!.me.id);

    public void Solve(int characterId) => match.ApplySolve(match.Game!.me.id, characterId);

    /// <summary>The computer chose when its character was drawn.</summary>
    public void ShareCharacterChoice() => startGame();

    public void ShareDiscards() => match.Game!.me.board?.RefreshTilesPosition(match.Game.me.discards);

    public void ShareHand(int hand) => match.Game!.rival.RPS_Hand = drawHand();

    public void AnnounceHandsTie() => match.RepeatHands();

    /// <summary>The computer saw the same hands: nobody else needs telling.</summary>
    public void AnnounceHandsResult(bool localWon)
    {
    }

    public void AnnounceTurn(int turn) => match.ChangeTurn(turn);

    public void AnnounceResult(string solverId, int characterId, string winnerId) => match.ApplyResult(solverId, characterId, winnerId);
}
