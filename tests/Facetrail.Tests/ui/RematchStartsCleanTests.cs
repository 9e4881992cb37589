/*
 * Checks that nothing of a finished or abandoned match stays on screen. Both tests play a computer
 * match with a queued random source, which the fixture and the duel helper share so that the duel
 * can be steered to the character choice. The first leaves marks on the character list, wins and
 * takes the rematch; the second exits with the solve confirmation open. Marks are judged by the
 * opacity of the overlays on the cards.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Ui;

/// <summary>A rematch's character choice shows none of the last match's marks.</summary>
public sealed class RematchStartsCleanTests
{
    [Fact]
    public void The_rematch_character_choice_shows_no_crosses_or_highlights_of_the_last_match()
    {
        var random = new QueuedRandom(33);
        // The same random object goes to the game and later to PlayDuelToCharacterChoice, which
        // steers the duel through it.
        var game = new InterfaceFixture(33, random: random);
        game.Do(() => GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone));
        var list = game.Ui.panelCharacters!;
        game.PlayDuelToCharacterChoice(random);
        game.ConfirmCharacter();
        game.Host.Run(0.5);

        // Crosses from browsing the list, and orange highlights from an answer left unmarked.
        game.Do(() => Assert.True(GameController.instance.Match.Ask(AttributeType.Glasses)));
        // The list opens only after the rival has answered, so the cards can be clicked from here
        // on.
        Assert.True(game.Host.RunUntil(() => list.SceneObject.ActiveSelf, 6));
        foreach (var card in list.characters.Take(3))
        {
            game.Click(card.SceneObject.GetComponent<Button>()!);
        }

        game.Host.Run(0.5);
        // Proves that a cross was really there; without it the zero check after the rematch could
        // pass with nothing to clear.
        Assert.Contains(list.characters, c => Crossed(c) > 0.9f);
        // Closes the list without discarding, so its marks are still set when the turn ends.
        game.Do(() => game.Ui.CloseWindowsTurnFinished());

        game.Do(() => GameController.instance.Match.EndTurn());
        // The rival plays a whole turn of its own before the player can solve, hence the long
        // limit.
        Assert.True(game.Host.RunUntil(() => game.Game.turn == game.Game.me.turn, 30));
        game.Click(game.Ui.buttonSolve!);
        // Ids start at 1 and the cards are in id order, so this picks the rival's secret character
        // and wins.
        game.Click(list.characters[game.Game.rival.character!.id - 1].SceneObject.GetComponent<Button>()!);
        game.Click(game.ButtonOf(game.Ui.panelConfirmSolve!.SceneObject.FindChild("Window")!, "Confirm"));
        var won = game.Ui.panelGamePointsWin!;
        Assert.True(game.Host.RunUntil(() => won.SceneObject.ActiveSelf, 10));

        game.Click(won.buttonRepeatGame!);
        // A rematch begins with a new duel, which must be played before the character list shows
        // again.
        game.PlayDuelToCharacterChoice(random);
        game.Host.Run(0.3);

        Assert.All(list.characters, card =>
        {
            // Exactly zero is expected, so a mark that is still fading out would fail as well.
            Assert.Equal(0f, Crossed(card));
            Assert.Equal(0f, Overlay(card, "Highlight"));
        });
        Assert.False(game.Ui.panelConfirmSolve!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_solve_confirmation_left_open_goes_with_the_match_and_does_nothing_after_it()
    {
        var random = new QueuedRandom(35);
        var game = new InterfaceFixture(35, random: random);
        game.Do(() => GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone));
        game.PlayDuelToCharacterChoice(random);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        var list = game.Ui.panelCharacters!;
        game.Click(game.Ui.buttonSolve!);
        game.Click(list.characters[0].SceneObject.GetComponent<Button>()!);
        var confirm = game.Ui.panelConfirmSolve!;
        Assert.True(confirm.SceneObject.ActiveSelf);

        // Leaves the match while the confirmation is still waiting for an answer.
        game.Do(game.Ui.ExitGame);
        Assert.False(confirm.SceneObject.ActiveSelf);
        Assert.False(list.SceneObject.ActiveSelf);

        // Its confirm, reached anyway, finds no match and only closes.
        game.Do(confirm.Confirm);
        game.Host.Run(0.5);
        Assert.False(game.HasMatch());
        Assert.True(game.Ui.panelMenu!.ActiveSelf);
    }

    private static float Crossed(CharacterController card) => Overlay(card, "Discarded");

    /// <summary>
    /// The overlays are child objects that fade through their canvas group: 0 is invisible and
    /// values near 1 are fully drawn.
    /// </summary>
    private static float Overlay(CharacterController card, string name) =>
        card.SceneObject.FindChild(name)!.GetComponent<CanvasGroup>()!.Alpha;
}
