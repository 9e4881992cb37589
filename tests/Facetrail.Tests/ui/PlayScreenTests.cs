/*
 * Plays turns on the match screen by clicking its widgets, then compares what is shown with the
 * state of the match. PlayersTurn brings a seeded computer match to the player's first turn; the
 * test of the rival's turn builds its own match with the other order. From there a turn runs
 * through the question picker or the solve list, the answer bubbles, the discard list and the end
 * of the turn. Singletons such as Inputs.instance are reached inside game.Use or game.Do, and
 * game.Host.Run lets the timed steps between clicks happen.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public sealed class PlayScreenTests
{
    /// <summary>
    /// Returns half a second after the character is confirmed, when the turn has begun and the ask
    /// and solve buttons respond.
    /// </summary>
    private static InterfaceFixture PlayersTurn()
    {
        var game = new InterfaceFixture(9);
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        return game;
    }

    [Fact]
    public void A_question_asked_through_the_picker_is_answered_in_bubbles_and_opens_the_discard_list()
    {
        var game = PlayersTurn();
        var ui = game.Ui;
        Assert.True(ui.P1_TurnMark!.ActiveSelf);
        Assert.False(ui.P2_TurnMark!.ActiveSelf);

        game.Click(ui.buttonAsk!);
        var glasses = AttributeType.Glasses;
        // Glasses lies under Accessories in the picker's tree, so its entry can be found only
        // after that group is opened.
        game.Click(game.PickerEntry(AttributeType.Accessories).SceneObject.GetComponent<Button>()!);
        var entry = game.PickerEntry(glasses);
        game.Click(entry.SceneObject.GetComponent<Button>()!);
        Assert.True(entry.panelConfirm!.ActiveSelf);
        game.Click(game.ButtonOf(entry.panelConfirm, "Confirm"));

        Assert.False(ui.panelAsk!.SceneObject.ActiveSelf);
        // One question uses up the turn's move: asking and solving are both locked before the
        // answer has come.
        Assert.False(ui.buttonAsk!.Interactable);
        Assert.False(ui.buttonSolve!.Interactable);
        game.Host.Run(0.2);
        Assert.True(ui.bubbleP1!.SceneObject.ActiveSelf);
        Assert.Equal(game.Use(() => GameMultiLang.GetTraduction("ATTRIBUTE_ASK_15")), ui.bubbleTextP1!.Text);

        // The discard list opens by itself once the rival has answered, which takes a while, hence
        // a wait of up to six seconds.
        Assert.True(game.Host.RunUntil(() => ui.panelCharacters!.SceneObject.ActiveSelf, 6));
        Assert.False(ui.buttonAsk.SceneObject.ActiveSelf);
        Assert.True(ui.buttonEndTurn!.SceneObject.ActiveSelf);
        // The expected reply comes from the rival's secret character, so the test holds whichever
        // character the seed gives.
        var answer = game.Game.rival.character!.attributes.Contains(glasses);
        Assert.Equal(game.Use(() => GameMultiLang.GetTraduction(answer ? "LBL_YES" : "LBL_NO")), ui.bubbleTextP2!.Text);

        game.Click(game.ButtonOf(ui.panelCharacters!.SceneObject.FindChild("Window")!, "discardAllButton"));
        // Counts the characters whose trait contradicts the answer. After a yes these are the ones
        // without glasses, after a no the ones with them.
        var ruledOut = game.Use(() => Inputs.instance.characters.Count(c => c.attributes.Contains(glasses) != answer));
        Assert.Equal(ruledOut, game.Game.me.discards.Count);
        game.Click(game.ButtonOf(ui.panelCharacters.SceneObject.FindChild("Window")!, "Close"));
        // The board is counted a little later than the list closes, leaving time for the tiles to
        // fold down.
        game.Host.Run(0.7);
        Assert.Equal(ruledOut, game.Use(() => ScenarioController.instance.boardP1!.tiles.Count(t => !t.isOpen)));

        game.Click(ui.buttonEndTurn);
        // The match's turn holds the turn number of the player to move, so equality with the
        // rival's number means the move has passed over.
        Assert.Equal(game.Game.rival.turn, game.Game.turn);
        Assert.False(ui.buttonAsk.Interactable);
        Assert.True(ui.P2_TurnMark!.ActiveSelf);
    }

    [Fact]
    public void The_picker_walks_the_tree_and_an_asked_question_cannot_be_asked_again()
    {
        var game = PlayersTurn();
        var picker = game.Ui.panelAsk!;
        game.Click(game.Ui.buttonAsk!);
        // None stands for the root of the tree, where there is nothing to go back to and the close
        // button takes the place of the back button.
        Assert.Equal(AttributeType.None, picker.CurrentAttribute);
        Assert.False(picker.navBack!.SceneObject.ActiveSelf);
        Assert.True(picker.navClose!.SceneObject.ActiveSelf);
        Assert.Equal(2, picker.attributesContainer!.Children.Count);

        game.Click(game.PickerEntry(AttributeType.Hair).SceneObject.GetComponent<Button>()!);
        Assert.Equal(4, picker.attributesContainer.Children.Count);
        Assert.True(picker.navBack.SceneObject.ActiveSelf);
        game.Click(picker.navBack);
        Assert.Equal(AttributeType.None, picker.CurrentAttribute);

        // Marks the question as asked directly in the match state, which spares the test a whole
        // turn.
        game.Game.me.questionsDone.Add(AttributeType.Hat);
        game.Click(game.PickerEntry(AttributeType.Accessories).SceneObject.GetComponent<Button>()!);
        // One frame passes before the entry is looked up, so the rebuilt list shows its done mark.
        game.Host.Frame(HeadlessHost.FrameSeconds);
        var hat = game.PickerEntry(AttributeType.Hat);
        Assert.True(hat.done!.ActiveSelf);
        game.Click(hat.SceneObject.GetComponent<Button>()!);
        // A question already asked still takes the click but opens no confirmation, so it cannot
        // be sent again.
        Assert.False(hat.panelConfirm!.ActiveSelf);
    }

    [Fact]
    public void Solving_from_the_list_names_the_picked_character_and_shows_the_result()
    {
        var game = PlayersTurn();
        var ui = game.Ui;
        game.Click(ui.buttonSolve!);
        var secret = game.Game.rival.character!.id;
        // Character ids start at 1 and the list is in id order, so id 1 sits at index 0.
        game.Click(ui.panelCharacters!.characters[secret - 1].SceneObject.GetComponent<Button>()!);
        Assert.False(ui.panelCharacters.SceneObject.ActiveSelf);
        Assert.True(ui.panelConfirmSolve!.SceneObject.ActiveSelf);
        Assert.Equal(game.Use(() => Core.GetCharacterSprite(Inputs.instance, secret)), ui.panelConfirmSolve.character!.Sprite);

        game.Click(game.ButtonOf(ui.panelConfirmSolve.SceneObject.FindChild("Window")!, "Confirm"));
        // Naming the rival's real character makes the player the winner, and the match keeps the
        // id that was named.
        Assert.Equal(game.Game.me.id, game.Game.winner);
        Assert.Equal(secret, game.Game.solveCharId);
    }

    [Fact]
    public void Running_out_of_time_closes_every_open_dialog_of_the_turn()
    {
        var game = PlayersTurn();
        var ui = game.Ui;
        game.Click(ui.buttonAsk!);
        game.Do(() =>
        {
            // The dialog gets its character before it is activated, so it has something to show
            // when it opens.
            ui.panelConfirmSolve!.characterData = game.Game.rival.character;
            ui.panelConfirmSolve.SceneObject.SetActive(true);
            ui.panelCharacters!.SceneObject.SetActive(true);
        });

        // Runs past the whole turn length with no move made, so the turn ends through its timer.
        game.Host.Run(GameControllerTurn(game));
        Assert.False(ui.panelAsk!.SceneObject.ActiveSelf);
        Assert.False(ui.panelConfirmSolve!.SceneObject.ActiveSelf);
        Assert.False(ui.panelCharacters!.SceneObject.ActiveSelf);
        Assert.Equal(game.Game.rival.turn, game.Game.turn);
    }

    [Fact]
    public void The_rivals_turn_shows_its_mark_and_leaves_ask_and_solve_visible_but_locked()
    {
        var game = new InterfaceFixture(4);
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: false);
        game.ConfirmCharacter();
        // Long enough for the rival, who moves first, to have asked its question and raised its
        // bubble.
        game.Host.Run(2.2);
        var ui = game.Ui;

        Assert.True(ui.P2_TurnMark!.ActiveSelf);
        Assert.True(ui.buttonAsk!.SceneObject.ActiveSelf);
        Assert.False(ui.buttonAsk.Interactable);
        Assert.False(ui.buttonSolve!.Interactable);
        Assert.True(ui.bubbleP2!.SceneObject.ActiveSelf);
        Assert.False(ui.bubbleP1!.SceneObject.ActiveSelf);
        // The change of turn must not be announced with a pop-up, so no child of the canvas may
        // carry a pop-up controller.
        Assert.DoesNotContain(ui.canvas!.SceneObject.Children, c => c.GetComponent<PopUpController>() is not null);
    }

    [Fact]
    public void Exiting_mid_question_leaves_nothing_of_the_match_running()
    {
        var game = PlayersTurn();
        game.Click(game.Ui.buttonAsk!);
        game.Do(() =>
        {
            // The reply is started and the game left within one action, so the steps that would
            // follow the answer are still pending at the exit.
            AIController.instance.ReplyToQuestion(AttributeType.Glasses);
            game.Ui.ExitGame();
        });
        // Ten seconds would let any surviving step show itself by opening the discard list or a
        // bubble.
        game.Host.Run(10);

        Assert.Null(game.Use(() => GameController.instance.currentGame));
        Assert.False(game.Ui.panelCharacters!.SceneObject.ActiveSelf);
        Assert.False(game.Ui.bubbleP1!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The turn length is read from the running controller, so the tests follow a changed setting;
    /// 0.2 seconds puts the run just past the end.
    /// </summary>
    private static double GameControllerTurn(InterfaceFixture game) => game.Use(() => GameController.instance.turnDuration) + 0.2;
}
