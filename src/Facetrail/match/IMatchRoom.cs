namespace Facetrail.Match;

/// <summary>The room connection as the match rules see it; absent when this device is in no room.</summary>
public interface IMatchRoom
{
    bool IsMasterClient { get; }

    void ForceClientCharacters(int masterCharId, int clientCharId);

    void NotifyTurnSwitching(int turn);

    /// <summary>A client's end of turn goes to the master, which switches for both.</summary>
    void FinishTurnManually();

    void NotifyPlayerDiscards();

    void NotifyManualCharacter();

    void NotifyGameStart();
}
