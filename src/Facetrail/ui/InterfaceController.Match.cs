using System.Collections;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>The match side: lobby to play screen, turns, bubbles, answers and the ways out of a match.</summary>
public sealed partial class InterfaceController : IMatchScreen
{
    private const float BubbleSeconds = 4f;
    private const float EmojiSeconds = 3f;

    /// <summary>The last seconds of a turn that tick, one tick as each whole second begins.</summary>
    private const int LowTimeTicks = 5;

    private bool turnTimeRunning;
    private Game? gameInfo;

    public CharacterListController CharacterList => panelCharacters!;

    public void HideAllPanelsBeforeGameStart() => RoomSearch.HideAll();

    public void ShowLobbyGameReady()
    {
        panelMenu?.SetActive(false);
        panelLobby?.SetActive(true);
    }

    public void ShowGameplay()
    {
        gameInfo = gameController.currentGame;
        panelWaitingPlayer?.SetActive(false);
        panelLobby?.SetActive(false);
        panelGameplay?.SetActive(true);
        if (gameInfo is null)
        {
            return;
        }

        SetHeader(P1_Name, P1_Avatar, gameInfo.me);
        SetHeader(P2_Name, P2_Avatar, gameInfo.rival);
    }

    public void ShowTurnChanged()
    {
        var game = gameController.currentGame!;
        var mine = game.turn == game.me.turn;
        timeCountdownHolder?.SetActive(false);
        P1_TurnMark?.SetActive(mine);
        P2_TurnMark?.SetActive(!mine);
        buttonAsk?.Interactable = mine;
        buttonSolve?.Interactable = mine;
        buttonAskAnim?.SetTrigger(mine ? "Shake" : "Normal");
        buttonAsk?.SceneObject.SetActive(true);
        buttonSolve?.SceneObject.SetActive(true);
        buttonEndTurn?.SceneObject.SetActive(false);
        if (mine)
        {
            CreatePopUp(GameMultiLang.GetTraduction(Host, "YOUR_TURN") ?? "", PopUpTypeEnum.Normal, 4f);
        }
        else
        {
            // The turn that ended was this player's, or it never was: nothing of it may stay open to act on.
            CloseWindowsTurnFinished();
        }

        turnTimeRunning = true;
        StartSequence(TurnCountdown(game.turn));
    }

    public void ResponseReceived()
    {
        buttonAsk?.SceneObject.SetActive(false);
        buttonAskAnim?.SetTrigger("Normal");
        buttonSolve?.Interactable = false;
        buttonEndTurn?.SceneObject.SetActive(true);
        buttonEndTurn?.Interactable = true;
    }

    public void FinishTurnManually()
    {
        buttonEndTurn?.Interactable = false;
        gameController.Match.EndTurn();
    }

    public void CloseWindowsTurnFinished()
    {
        panelCharacters?.SceneObject.SetActive(false);
        panelConfirmSolve?.SceneObject.SetActive(false);
        panelAsk?.SceneObject.SetActive(false);
    }

    public void ShowPlayersTalking(string textP1, float delayP1, string textP2, float delayP2)
    {
        if (bubbleTextP1 is not null)
        {
            bubbleTextP1.Text = textP1;
        }

        if (bubbleTextP2 is not null)
        {
            bubbleTextP2.Text = textP2;
        }

        StartSequence(Bubble(bubbleP1, delayP1));
        StartSequence(Bubble(bubbleP2, delayP2));
    }

    public void DoResponseSound(bool response, float delay)
    {
        var clip = response ? answerPositiveSound : answerNegativeeSound;
        if (clip is not null)
        {
            speaker.PlayAudioDelayed(clip, delay, 1f);
        }
    }

    public void ShowWaitingPlayer() => panelWaitingPlayer?.SetActive(true);

    public void ShowSolveConfirmation(CharacterData character)
    {
        if (panelConfirmSolve is null)
        {
            return;
        }

        panelConfirmSolve.characterData = character;
        panelConfirmSolve.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The match is over: nothing of its turns stays open behind the result, and the ask button, still
    /// in sight behind it, stops calling for a question.
    /// </summary>
    public void ShowGameResult()
    {
        CloseWindowsTurnFinished();
        panelHistory?.Close();
        ClearTableTalk();
        panelGameResult?.SceneObject.SetActive(true);
        buttonAskAnim?.SetTrigger("Normal");
    }

    public void SetDisconnectedShowing(bool showing) => panelDisconnected?.SetActive(showing);

    public void SetDisconnectionCountdown(string secondsLeft)
    {
        if (disconnectionCountdown is not null)
        {
            disconnectionCountdown.Text = secondsLeft;
        }
    }

    public void ShowLosingPoints() => panelGamePointsLose?.SceneObject.SetActive(true);

    public void SetRivalAwayShowing(bool showing) => panelRivalAway?.SetActive(showing);

    public void SetRivalAwayCountdown(string secondsLeft)
    {
        if (rivalAwayCountdown is not null)
        {
            rivalAwayCountdown.Text = secondsLeft;
        }
    }

    public void ShowRivalGoneWin()
    {
        CloseWindowsTurnFinished();
        panelWaitingPlayer?.SetActive(false);
        panelLobby?.SetActive(false);
        panelGameResult?.SceneObject.SetActive(false);
        panelGamePointsWin?.SceneObject.SetActive(true);
    }

    public void ShowEmoji(int emojiId, string playerId)
    {
        var bubble = playerId == core.player.id ? P1EmojiBubble : P2EmojiBubble;
        if (bubble is null)
        {
            return;
        }

        var picture = bubble.SceneObject.FindChild("emoji")?.GetComponent<Engine.Widgets.Image>();
        if (picture is not null && inputs.FindEmoji(emojiId) is { } emoji)
        {
            picture.Sprite = emoji.image;
        }

        bubble.SceneObject.SetActive(true);
        bubble.SetTrigger("Show");
        StartSequence(HideLater(bubble.SceneObject, EmojiSeconds));
    }

    /// <summary>Back to the lobby for a new match against the same rival.</summary>
    public void RepeatGame()
    {
        gameController.EmptyGameData();
        ClearTableTalk();
        panelHistory?.Close();
        panelGameplay?.SetActive(false);
        panelLobby?.SetActive(true);
        panelConfirmSolve?.SceneObject.SetActive(false);
        panelGamePointsLose?.SceneObject.SetActive(false);
        panelGamePointsWin?.SceneObject.SetActive(false);
    }

    /// <summary>Back to the menu from any moment of a match; nothing of the match fires afterwards.</summary>
    public void ExitGame()
    {
        Host.TryGetService<IMatchRoom>()?.Disconnect();
        panelGameplay?.SetActive(false);
        HideMatchPanels();
        panelMenu?.SetActive(true);
        gameController.LeaveMatch();

        // After the match is gone, so closing the list shares no marks: no dialog of it stays over the menu.
        CloseWindowsTurnFinished();
        panelWaitingPlayer?.SetActive(false);
        StopAllSequences();
        ClearTableTalk();
        turnTimeRunning = false;
        scenarioController.RefreshScene(true);
        PlayModes.CloseAfterExit();
    }

    public void ShowSettingsInGame() => panelSettingsInGame?.SceneObject.SetActive(true);

    /// <summary>
    /// A match can be left from the lobby (a lost room) or during the result; hiding these screens
    /// stops their timed steps too, so none of them reaches for the dropped match afterwards.
    /// </summary>
    private void HideMatchPanels()
    {
        panelLobby?.SetActive(false);
        panelHistory?.Close();
        panelGameResult?.SceneObject.SetActive(false);
        panelGamePointsWin?.SceneObject.SetActive(false);
        panelGamePointsLose?.SceneObject.SetActive(false);
    }

    /// <summary>Nothing said in a match outlives it: both speech bubbles, both emoji bubbles, the emoji picker and any toast go.</summary>
    private void ClearTableTalk()
    {
        emojiPicker?.CloseAtOnce();
        foreach (var bubble in new[] { bubbleP1, bubbleP2, P1EmojiBubble, P2EmojiBubble })
        {
            bubble?.SceneObject.SetActive(false);
        }

        var toasts = canvas?.SceneObject.Children.Select(c => c.GetComponent<PopUpController>()).OfType<PopUpController>().ToList() ?? [];
        foreach (var toast in toasts)
        {
            toast.SceneObject.Destroy();
        }
    }

    private void SetHeader(Engine.Widgets.Label? name, Engine.Widgets.Image? avatar, GamePlayer side)
    {
        if (name is not null)
        {
            name.Text = side.name;
        }

        if (avatar is not null && inputs.FindAvatar(side.avatarId) is { } found)
        {
            avatar.Sprite = found.image;
        }
    }

    /// <summary>Real time: the bar keeps moving while a lost connection freezes the game behind its cover.</summary>
    private IEnumerator TurnCountdown(int turn)
    {
        var rememberedTurn = turn;
        timeCountdownHolder?.SetActive(true);
        var duration = gameController.turnDuration;
        var end = Host.Clock.RealTime + duration;
        var gameEnd = Host.Clock.Time + duration;
        var nextTick = LowTimeTicks;
        while (turnTimeRunning && Host.Clock.RealTime < end)
        {
            if (gameController.currentGame is not { } playing || playing.turn != rememberedTurn)
            {
                yield break;
            }

            var left = end - Host.Clock.RealTime;
            if (timeCountdown is not null)
            {
                timeCountdown.FillAmount = (float)(left / duration);
            }

            if (nextTick > 0 && left <= nextTick)
            {
                nextTick = (int)Math.Ceiling(left) - 1;
                if (playing.turn == playing.me.turn && lowTimeSound is not null)
                {
                    speaker.PlayAudio(lowTimeSound);
                }
            }

            yield return Wait.NextFrame;
        }

        // Out of time on this screen: the authority's switch is on its way, and until it lands nothing of
        // the turn may be used. Game time decides, so a match frozen for a dropped rival keeps its turn.
        if (Host.Clock.Time >= gameEnd && gameController.currentGame is { } game && game.turn == rememberedTurn && game.turn == game.me.turn)
        {
            CloseWindowsTurnFinished();
            buttonAsk?.Interactable = false;
            buttonSolve?.Interactable = false;
            buttonEndTurn?.Interactable = false;
        }

        turnTimeRunning = false;
    }

    private IEnumerator Bubble(Animator? bubble, float delay)
    {
        yield return Wait.Seconds(delay);
        if (bubble is null)
        {
            yield break;
        }

        bubble.SceneObject.SetActive(true);
        bubble.SetTrigger("Show");
        if (bubbleSound is not null)
        {
            speaker.PlayAudio(bubbleSound);
        }

        yield return Wait.Seconds(BubbleSeconds);
        bubble.SetTrigger("Hide");
        yield return Wait.Seconds(1);
        bubble.SceneObject.SetActive(false);
    }

    private static IEnumerator HideLater(SceneObject target, float seconds)
    {
        yield return Wait.Seconds(seconds);
        target.SetActive(false);
    }
}
