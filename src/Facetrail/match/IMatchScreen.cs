using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>
/// What the match rules ask of the screen: panels to show, bubbles, sounds and the dialogs of a turn.
/// The in-match interface implements it; the rules never draw anything themselves.
/// </summary>
public interface IMatchScreen
{
    void HideAllPanelsBeforeGameStart();

    void ShowLobbyGameReady();

    void ShowGameplay();

    void ShowTurnChanged();

    /// <summary>The local player's answer arrived and the discard list opens: ask gives way to end turn.</summary>
    void ResponseReceived();

    /// <summary>The end-turn action; the computer ends its turns through it too.</summary>
    void FinishTurnManually();

    void CloseWindowsTurnFinished();

    void ShowPlayersTalking(string textP1, float delayP1, string textP2, float delayP2);

    void DoResponseSound(bool response, float delay);

    /// <summary>The cover saying the other player is still choosing.</summary>
    void ShowWaitingPlayer();

    /// <summary>The solve confirmation for the character picked from the list.</summary>
    void ShowSolveConfirmation(CharacterData character);

    void ShowGameResult();

    bool IsDisconnectedShowing { get; }

    void SetDisconnectedShowing(bool showing);

    void SetDisconnectionCountdown(string secondsLeft);

    bool IsLosingPointsShowing { get; }

    void ShowLosingPoints();

    CharacterListController CharacterList { get; }
}
