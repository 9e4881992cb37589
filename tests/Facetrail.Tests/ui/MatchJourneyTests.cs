/*
 * Follows a single won match from the duel to the start of the rematch, checking the coins paid
 * and the screens shown on the way. The match is started by a call to GameController; after that
 * the steps are clicks on the interface. Coins are compared with the balance read before the
 * match, so the starting amount does not matter. The order is fixed: the win pays first, the
 * doubling is taken on the win panel, and the rematch button leads back to the lobby.
 */
using Facetrail.Content;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Opponents;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

/// <summary>One match against the computer played only through clicks, from the duel to the rematch's new duel.</summary>
public sealed class MatchJourneyTests
{
    [Fact]
    public void Duel_character_solve_result_reward_doubling_and_rematch_through_the_screens()
    {
        var random = new QueuedRandom(27);
        var game = new InterfaceFixture(27, random: random);
        // Must be read before the match starts, since both coin checks below are differences from
        // it.
        var coinsBefore = game.Use(() => Core.instance.GetEconomy(Exchange.Coin));
        game.Do(() => GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone));
        var lobby = game.Use(() => LobbyController.instance);
        game.PlayDuelToCharacterChoice(random);
        var list = game.Ui.panelCharacters!;
        game.ConfirmCharacter();
        game.Host.Run(0.5);

        var ui = game.Ui;
        game.Click(ui.buttonSolve!);
        // Character ids start at 1 and the card list at 0, so id 5 is card 4. Picking the rival's
        // own character makes the guess a win.
        game.Click(list.characters[game.Game.rival.character!.id - 1].SceneObject.GetComponent<Button>()!);
        game.Click(game.ButtonOf(ui.panelConfirmSolve!.SceneObject.FindChild("Window")!, "Confirm"));
        var won = ui.panelGamePointsWin!;
        // The win panel follows the result clip, so the wait is the clip's length plus a small
        // margin.
        Assert.True(game.Host.RunUntil(() => won.SceneObject.ActiveSelf, ResultView.ClipSeconds + 0.1));
        Assert.Equal(MatchRewards.WinCoins, game.Use(() => Core.instance.GetEconomy(Exchange.Coin)) - coinsBefore);

        game.Click(won.x2Button!);
        game.Host.Run(0.5);
        // Measured from the balance before the match, so doubling adds WinCoins once more on top
        // of the first payment.
        Assert.Equal(2 * MatchRewards.WinCoins, game.Use(() => Core.instance.GetEconomy(Exchange.Coin)) - coinsBefore);
        game.Click(won.buttonRepeatGame!);
        Assert.True(ui.panelLobby!.ActiveSelf);
        Assert.False(won.SceneObject.ActiveSelf);
        // The lobby object is the one used by the first duel. Its hands must be hidden and the
        // name colour back to normal, or the last duel's outcome would show in the new one.
        Assert.True(game.Host.RunUntil(() => lobby.panelRPS!.SceneObject.ActiveSelf, 3));
        Assert.All(lobby.P1_Hands, h => Assert.False(h.ActiveSelf));
        Assert.Equal(lobby.normalColor, lobby.P1_NameHolder!.Color);
    }
}
