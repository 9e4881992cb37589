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

    /// <summary>The local player's question, to both devices.</summary>
    void NotifyPlayerAsking(Model.AttributeType attribute);

    /// <summary>A solve attempt, judged by the master client.</summary>
    void NotifySolvingRequest(int characterId, string playerId);

    void NotifyManualCharacter();

    void NotifyGameStart();

    /// <summary>Leaves the room; harmless when not connected.</summary>
    void Disconnect();
}
