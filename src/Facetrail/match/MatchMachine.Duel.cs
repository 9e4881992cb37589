namespace Facetrail.Match;

/// <summary>
/// The rock-paper-scissors duel that decides the first mover: the local hand goes out through the
/// seat, and a tie restarts the choice on every device once the authority says so. The lobby judges
/// the hands it sees; the seat alone knows whether the rival is the computer or a player.
/// </summary>
public sealed partial class MatchMachine
{
    /// <summary>Fired on every device when a tied duel starts again: both hands are cleared by then.</summary>
    public event Action? HandsRepeated;

    /// <summary>The local player's hand, while the duel runs.</summary>
    public void ChooseHand(int hand)
    {
        if (Game is { } game && Phase == MatchPhase.Lobby)
        {
            game.me.RPS_Hand = hand;
            seat!.ShareHand(hand);
        }
    }

    /// <summary>Both hands tied as this device saw them; the authority restarts the duel.</summary>
    public void AnnounceHandsTie()
    {
        if (Phase == MatchPhase.Lobby)
        {
            seat!.AnnounceHandsTie();
        }
    }

    /// <summary>The duel's winner as this device saw it; the authority's word reaches the other side.</summary>
    public void AnnounceHandsResult(bool localWon)
    {
        if (Phase == MatchPhase.Lobby)
        {
            seat!.AnnounceHandsResult(localWon);
        }
    }

    /// <summary>The authority's restart of a tied duel arrives.</summary>
    public void RepeatHands()
    {
        if (Game is { } game && Phase == MatchPhase.Lobby)
        {
            game.me.RPS_Hand = -1;
            game.rival.RPS_Hand = -1;
            HandsRepeated?.Invoke();
        }
    }
}
