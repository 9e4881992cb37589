/*
 * Implements the match screen without drawing: requests are kept as call names, counters, flags or
 * last values for tests to read. Two methods also act, because the rules depend on it:
 * FinishTurnManually ends the turn and CloseWindowsTurnFinished hides the character list. Install
 * finds that list among the host's objects and registers the screen as the host's IMatchScreen
 * service.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Tests.Fixtures;

/// <summary>
/// The screen of a game without a window, for the rules tests: it keeps
/// what the match asked of it and does what the interface does for the rules, nothing more.
/// </summary>
internal sealed class HeadlessMatchScreen(CharacterListController list) : IMatchScreen
{
    /// <summary>
    /// Names in the order they were called. Methods with their own property, such as ShowGameResult
    /// or ShowPlayersTalking, add nothing here.
    /// </summary>
    public List<string> Calls { get; } = [];

    public List<(string TextP1, float DelayP1, string TextP2, float DelayP2)> Bubbles { get; } = [];

    public CharacterData? SolveCandidate { get; private set; }

    public string DisconnectionCountdown { get; private set; } = "";

    public int ResultShown { get; private set; }

    public bool IsDisconnectedShowing { get; private set; }

    public bool IsLosingPointsShowing { get; private set; }

    public CharacterListController CharacterList => list;

    public void HideAllPanelsBeforeGameStart() => Calls.Add(nameof(HideAllPanelsBeforeGameStart));

    public void ShowLobbyGameReady() => Calls.Add(nameof(ShowLobbyGameReady));

    public void ShowGameplay() => Calls.Add(nameof(ShowGameplay));

    public void ShowTurnChanged() => Calls.Add(nameof(ShowTurnChanged));

    public void ResponseReceived() => Calls.Add(nameof(ResponseReceived));

    public void FinishTurnManually()
    {
        // Noted before the turn ends, so calls that EndTurn brings about come later in the list.
        Calls.Add(nameof(FinishTurnManually));
        GameController.instance.Match.EndTurn();
    }

    public void CloseWindowsTurnFinished()
    {
        Calls.Add(nameof(CloseWindowsTurnFinished));
        list.SceneObject.SetActive(false);
    }

    public void ShowPlayersTalking(string textP1, float delayP1, string textP2, float delayP2) =>
        Bubbles.Add((textP1, delayP1, textP2, delayP2));

    /// <summary>
    /// The arguments are part of the entry, so true with a delay of 2 reads "DoResponseSound True
    /// 2".
    /// </summary>
    public void DoResponseSound(bool response, float delay) => Calls.Add($"{nameof(DoResponseSound)} {response} {delay}");

    public void ShowWaitingPlayer() => Calls.Add(nameof(ShowWaitingPlayer));

    /// <summary>
    /// Only the latest candidate is kept, and nothing is confirmed on the player's behalf.
    /// </summary>
    public void ShowSolveConfirmation(CharacterData character) => SolveCandidate = character;

    public void ShowGameResult() => ResultShown++;

    /// <summary>How many times a disconnection wait put its cover up.</summary>
    public int DisconnectedCoversShown { get; private set; }

    public void SetDisconnectedShowing(bool showing)
    {
        // Only showing adds to the count: true, true, false leaves 2 covers and the flag off.
        DisconnectedCoversShown += showing ? 1 : 0;
        IsDisconnectedShowing = showing;
    }

    public void SetDisconnectionCountdown(string secondsLeft) => DisconnectionCountdown = secondsLeft;

    /// <summary>
    /// Nothing sets this back, so it tells whether the notice was ever shown on this screen.
    /// </summary>
    public void ShowLosingPoints() => IsLosingPointsShowing = true;

    public bool IsRivalAwayShowing { get; private set; }

    public string RivalAwayCountdown { get; private set; } = "";

    public int RivalGoneWinShown { get; private set; }

    public void SetRivalAwayShowing(bool showing) => IsRivalAwayShowing = showing;

    public void SetRivalAwayCountdown(string secondsLeft) => RivalAwayCountdown = secondsLeft;

    public void ShowRivalGoneWin() => RivalGoneWinShown++;

    public static HeadlessMatchScreen Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The scene must already hold a CharacterListController; without one, First throws.
        var list = host.AllObjects().Select(o => o.GetComponent<CharacterListController>()).First(c => c is not null)!;
        var screen = new HeadlessMatchScreen(list);
        host.SetService<IMatchScreen>(screen);
        return screen;
    }
}
