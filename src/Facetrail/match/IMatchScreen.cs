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

    /// <summary>The end-turn button's action.</summary>
    void FinishTurnManually();

    void CloseWindowsTurnFinished();

    void ShowPlayersTalking(string textP1, float delayP1, string textP2, float delayP2);

    void DoResponseSound(bool response, float delay);

    /// <summary>The cover saying the other player is still choosing.</summary>
    void ShowWaitingPlayer();

    /// <summary>The solve confirmation for the character picked from the list.</summary>
    void ShowSolveConfirmation(CharacterData character);

    void ShowGameResult();

    void SetDisconnectedShowing(bool showing);

    void SetDisconnectionCountdown(string secondsLeft);

    void ShowLosingPoints();

    /// <summary>The cover while the rival's seat is held for it.</summary>
    void SetRivalAwayShowing(bool showing);

    void SetRivalAwayCountdown(string secondsLeft);

    /// <summary>The rival left or did not come back: the winner's panel, saying so, with no rematch.</summary>
    void ShowRivalGoneWin();

    CharacterListController CharacterList { get; }
}
