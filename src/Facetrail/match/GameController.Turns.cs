using System.Collections;
using System.Globalization;
using Facetrail.Engine.Sequences;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Ui;

namespace Facetrail.Match;

/// <summary>Turns, questions and discards as the match decides them, shown on this device.</summary>
public sealed partial class GameController
{
    public void SwitchTurn() => Match.SwitchTurn();

    public void ChangeTurn(int turn) => Match.ChangeTurn(turn);

    /// <summary>A question that reached this device from the other one; dropped when it was not the other side's to ask.</summary>
    public void ReceivePlayerQuestion(string playerId, AttributeType attribute)
    {
        if (Match.TryTake(playerId, TurnAction.Ask))
        {
            StartSequence(ManagePlayerQuestion(playerId, attribute, 0));
        }
    }

    public IEnumerator ManagePlayerQuestion(string playerId, AttributeType attribute, float delay)
    {
        yield return Wait.Seconds(delay);
        var game = currentGame!;
        var imAsking = playerId == core.player.id;
        var asker = imAsking ? game.me : game.rival;
        var answerer = imAsking ? game.rival : game.me;
        asker.questionsDone.Add(attribute);
        var response = answerer.character!.attributes.Contains(attribute);
        game.questions.Add(new QuestionAsked(imAsking, attribute, response));
        var answer = (response ? GameMultiLang.GetTraduction(Host, "LBL_YES") : GameMultiLang.GetTraduction(Host, "LBL_NO")) ?? "";
        var question = GameMultiLang.GetTraduction(Host, "ATTRIBUTE_ASK_" + ((int)attribute).ToString(CultureInfo.InvariantCulture)) ?? "";
        if (imAsking)
        {
            Screen.ShowPlayersTalking(question, 0f, answer, 2.5f);
        }
        else
        {
            Screen.ShowPlayersTalking(answer, 2.5f, question, 0f);
        }

        Screen.DoResponseSound(response, 2.75f);
        yield return Wait.Seconds(5);

        // An answer that lands after its turn ended opens nothing: the list's end-turn would end the next player's turn.
        if (imAsking && Match.Phase == MatchPhase.Play && game.turn == game.me.turn && string.IsNullOrEmpty(game.winner))
        {
            Screen.CharacterList.OpenToDiscard(attribute, response);
        }
    }

    /// <summary>Discards from either device, checked like any move: they mark a board only while the match is in play.</summary>
    public void ManagePlayerDiscards(string player, List<int> discards)
    {
        if (!Match.TryTake(player, TurnAction.Discard))
        {
            return;
        }

        var game = currentGame!;
        if (player == game.rival.id)
        {
            game.rival.discards = discards;
            game.rival.board?.RefreshTilesPosition(discards);
        }
        else
        {
            game.me.board?.RefreshTilesPosition(discards);
        }
    }

    protected override void Update()
    {
        Match.Tick();
        WatchConnectivity();
    }

    private void OnTurnChanged(int turn)
    {
        Screen.ShowTurnChanged();
        var game = currentGame!;
        if (!game.IsOnline() && turn == game.rival.turn)
        {
            aiController.AskToPlayer();
        }
    }

    private void OnResultDecided()
    {
        switch (currentGame!.finishedBy)
        {
            case FinishedBy.LostConnection:
                Screen.ShowLosingPoints();
                break;
            case FinishedBy.RivalGone:
                Screen.ShowRivalGoneWin();
                break;
            default:
                Screen.ShowGameResult();
                break;
        }
    }
}
