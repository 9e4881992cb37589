using Facetrail.Engine.Scene;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;

namespace Facetrail.Tests.Fixtures;

/// <summary>
/// Plays the local side of a match against the computer for the rules tests: on each
/// of its turns it asks the most even question, knocks down what the answer rules out, ends the turn,
/// and names the last candidate. It acts through the same entry points the screen's controls use.
/// </summary>
internal sealed class AutoplayPlayer : Behaviour
{
    private bool asked;

    /// <summary>When set, the player names this character on its first turn instead of deducing.</summary>
    public int? wrongGuess;

    protected override void Update()
    {
        var game = GameController.instance.currentGame;
        if (game is null || !string.IsNullOrEmpty(game.winner) || game.turn != game.me.turn)
        {
            asked = false;
            return;
        }

        var screen = Host.GetService<IMatchScreen>();
        var list = screen.CharacterList;
        if (list.SceneObject.ActiveSelf && list.choosingCharacter)
        {
            list.ConfirmCharacter();
        }
        else if (!asked)
        {
            Ask(game);
        }
        else if (list.SceneObject.ActiveSelf)
        {
            list.AutoDiscardMassive();
            list.SceneObject.SetActive(false);
            screen.FinishTurnManually();
        }
    }

    private void Ask(Game game)
    {
        var candidates = AiQuestionChooser.Candidates(Inputs.instance.characters, game.me.discards);
        if (wrongGuess is { } wrong)
        {
            GameController.instance.CalculateOfflineGameResult(wrong, game.me.id);
        }
        else if (candidates.Count == 1)
        {
            GameController.instance.CalculateOfflineGameResult(candidates[0].id, game.me.id);
        }
        else
        {
            asked = true;
            AIController.instance.ReplyToQuestion(AiQuestionChooser.Choose(candidates, count => Host.Random.Range(0, count)));
        }
    }
}
