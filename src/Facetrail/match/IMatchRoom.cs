namespace Facetrail.Match;

/// <summary>The room connection as the match rules see it; absent when no room service is configured.</summary>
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

    /// <summary>The master client's judgement of a solve attempt, to both devices.</summary>
    void NotifyGameResult(string solverId, int characterId, string winnerId);

    void NotifyManualCharacter();

    void NotifyGameStart();

    /// <summary>The local player's hand of the starting duel, to the other device.</summary>
    void SendHandSelection(int hand);

    /// <summary>A tied duel starts again on both devices; only the master client sends it.</summary>
    void RepeatHandSelection();

    /// <summary>The duel's outcome as the master client saw it, to the joiner; only the master client sends it.</summary>
    void SendHandResultsToClient(bool masterWon);

    void RequestRepeatGame();

    void ResponseRepeatGame(bool response);

    /// <summary>An accepted rematch: both devices go back to the lobby.</summary>
    void NotifyGameRestart();

    /// <summary>The emoji goes to both devices, this one included, so the sender sees it through the same message.</summary>
    void ShowEmoji(int emojiId);

    /// <summary>Leaves the room; harmless when not connected.</summary>
    void Disconnect();
}
