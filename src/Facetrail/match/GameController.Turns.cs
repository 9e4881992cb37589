using System.Collections;
using System.Globalization;
using Facetrail.Engine.Sequences;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Ui;

namespace Facetrail.Match;

public sealed partial class GameController
{
    public void SwitchTurn()
    {
        var game = currentGame;
        if (game is null || (game.IsOnline() && !IsMasterClient) || !string.IsNullOrEmpty(game.winner))
        {
            return;
        }

        var turn = game.turn == 1 ? 2 : 1;
        if (game.IsOnline())
        {
            Room!.NotifyTurnSwitching(turn);
        }
        else
        {
            ChangeTurn(turn);
        }
    }

    public void ChangeTurn(int turn)
    {
        var game = currentGame!;
        game.turn = turn;
        Screen.ShowTurnChanged();
        if (!game.IsOnline() || IsMasterClient)
        {
            StartSequence(ManageTurnTime(turn));
        }

        if (!game.IsOnline() && turn == game.rival.turn)
        {
            var ai = AIController.instance;
            ai.StartSequence(ai.AskToPlayerCoroutine());
        }
    }

    /// <summary>Game time, so the clock stands still while a lost connection freezes the match.</summary>
    private IEnumerator ManageTurnTime(int turn)
    {
        var thisTurn = turn;
        var deadline = Host.Clock.Time + turnDuration;
        while (Host.Clock.Time < deadline && currentGame?.turn == thisTurn)
        {
            yield return Wait.NextFrame;
        }

        if (currentGame?.turn == thisTurn)
        {
            Screen.CloseWindowsTurnFinished();
            SwitchTurn();
        }
    }

    public IEnumerator ManagePlayerQuestion(string playerId, AttributeType attribute, float delay)
    {
        yield return Wait.Seconds(delay);
        var game = currentGame!;
        var imAsking = playerId == Core.player.id;
        var asker = imAsking ? game.me : game.rival;
        var answerer = imAsking ? game.rival : game.me;
        asker.questionsDone.Add(attribute);
        var response = answerer.character!.attributes.Contains(attribute);
        var answer = (response ? GameMultiLang.GetTraduction("LBL_YES") : GameMultiLang.GetTraduction("LBL_NO")) ?? "";
        var question = GameMultiLang.GetTraduction("ATTRIBUTE_ASK_" + ((int)attribute).ToString(CultureInfo.InvariantCulture)) ?? "";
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
        if (imAsking)
        {
            Screen.CharacterList.OpenToDiscard(attribute, response);
        }
    }

    public void ManagePlayerDiscards(string player, List<int> discards)
    {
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
}
