/*
 * Plays several matches in a single running game to show that state does not pass from one to the
 * next. StartFromTheMenu brings a match to the player's first turn, Ask and AskAndMarkOneQuestion
 * leave traces in it, and SolveAndSeeTheSecrets ends it with a guess and checks the result panels.
 * AssertNothingLeftOver is then called on the menu before the next start. The order matters: the
 * first match marks cards so that later starts can prove the marks are gone, and the third is left
 * with bubbles, picker and dialog in play.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>
/// Three matches against the computer one after another, only through clicks: a win, a loss by a wrong
/// guess, and one left in the middle of a question. Each ends on a menu with nothing of it left over,
/// each result uncovers both secrets, and the next match starts with a clean list.
/// </summary>
public sealed class MatchesInARowTests
{
    [Fact]
    public void A_win_a_loss_and_a_match_left_mid_question_each_leave_a_clean_menu_and_a_clean_next_match()
    {
        // One queue serves all the matches, since every start hands it to the duel helper again.
        var random = new QueuedRandom(41);
        var game = new InterfaceFixture(41, random: random);
        var ui = game.Ui;

        StartFromTheMenu(game, random);
        AskAndMarkOneQuestion(game);
        // The rival plays a turn after the player's question. Solving waits until the turn is back
        // with the player and the button can be pressed, for up to 40 seconds.
        Assert.True(game.Host.RunUntil(() => game.Game.turn == game.Game.me.turn && ui.buttonSolve!.Interactable, 40));
        SolveAndSeeTheSecrets(game, game.Game.rival.character!.id, won: true);
        game.Click(ui.panelGamePointsWin!.SceneObject.FindChild("Window")!.FindChild("buttonExit")!.GetComponent<Button>()!);
        AssertNothingLeftOver(game);

        StartFromTheMenu(game, random);
        // The lowest id that is not the rival's: 1, or 2 when the rival holds 1.
        var wrong = Enumerable.Range(1, GameScene.TileCount).First(id => id != game.Game.rival.character!.id);
        SolveAndSeeTheSecrets(game, wrong, won: false);
        game.Click(ui.panelGamePointsLose!.SceneObject.FindChild("Window")!.FindChild("buttonExit")!.GetComponent<Button>()!);
        AssertNothingLeftOver(game);

        StartFromTheMenu(game, random);
        Ask(game, AttributeType.Glasses);
        // Half a second is long enough for the question bubble to show, and the match is left
        // before the test waits for an answer. The emoji picker is opened as well, so that leaving
        // has several things to close.
        game.Host.Run(0.5);
        Assert.True(ui.bubbleP1!.SceneObject.ActiveSelf);
        game.Click(ButtonAt(ui.panelGameplay!, "EmojisSender/openEmojisButton"));
        Assert.True(ui.emojiPicker!.anim!.SceneObject.ActiveSelf);
        game.Click(ButtonAt(ui.panelGameplay!, "buttonSettings"));
        game.Click(ButtonAt(ui.panelSettingsInGame!.SceneObject, "Window/exit"));
        // `Single` also checks that the exit button raised exactly one confirmation.
        game.Click(ButtonAt(game.Dialogs().Single().SceneObject, "Window/Yes"));
        game.Host.Run(1);
        AssertNothingLeftOver(game);

        // Eight seconds on, nothing of the left match comes back.
        game.Host.Run(8);
        // Repeated after the wait to catch delayed steps of the abandoned question, such as an
        // answer or a rival's turn, that would open a screen over the menu.
        AssertNothingLeftOver(game);
        StartFromTheMenu(game, random);
        // Checks both sides of a mark: the overlays on the cards and the discards kept in the
        // match.
        Assert.All(ui.panelCharacters!.characters, card =>
        {
            Assert.Equal(0f, Overlay(card, "Discarded"));
            Assert.Equal(0f, Overlay(card, "Highlight"));
        });
        Assert.Empty(game.Game.me.discards);
    }

    /// <summary>
    /// Takes a match from the menu to play. It needs the menu to be showing, and checks the cards
    /// for old discard marks before a character is confirmed.
    /// </summary>
    private static void StartFromTheMenu(InterfaceFixture game, QueuedRandom random)
    {
        game.ChooseMode("buttonModeComputer");
        game.PlayDuelToCharacterChoice(random);
        Assert.All(game.Ui.panelCharacters!.characters, card => Assert.Equal(0f, Overlay(card, "Discarded")));
        game.ConfirmCharacter();
        game.Host.Run(0.5);
    }

    /// <summary>
    /// Ends at the confirm click without waiting for the answer, which lets one caller leave in the
    /// middle of the question.
    /// </summary>
    private static void Ask(InterfaceFixture game, AttributeType attribute)
    {
        game.Click(game.Ui.buttonAsk!);
        game.Click(game.PickerEntry(AttributeType.Accessories).SceneObject.GetComponent<Button>()!);
        var entry = game.PickerEntry(attribute);
        game.Click(entry.SceneObject.GetComponent<Button>()!);
        game.Click(game.ButtonOf(entry.panelConfirm!, "Confirm"));
    }

    /// <summary>
    /// Waits for the answer to open the card list, discards through its button and ends the turn.
    /// These marks are what the next start must not find.
    /// </summary>
    private static void AskAndMarkOneQuestion(InterfaceFixture game)
    {
        var ui = game.Ui;
        Ask(game, AttributeType.Glasses);
        Assert.True(game.Host.RunUntil(() => ui.panelCharacters!.SceneObject.ActiveSelf, 6));
        var window = ui.panelCharacters!.SceneObject.FindChild("Window")!;
        game.Click(game.ButtonOf(window, "discardAllButton"));
        game.Click(game.ButtonOf(window, "Close"));
        game.Click(ui.buttonEndTurn!);
    }

    /// <summary>Names <paramref name="characterId"/>; the result shows the guess and both real secrets, face up.</summary>
    private static void SolveAndSeeTheSecrets(InterfaceFixture game, int characterId, bool won)
    {
        var ui = game.Ui;
        // Both ids are taken before the guess, so the expected pictures rest on the match as it
        // was played.
        var (mine, theirs) = (game.Game.me.character!.id, game.Game.rival.character!.id);
        game.Click(ui.buttonSolve!);
        // Card index is the id minus one, because ids count from 1.
        game.Click(ui.panelCharacters!.characters[characterId - 1].SceneObject.GetComponent<Button>()!);
        game.Click(game.ButtonOf(ui.panelConfirmSolve!.SceneObject.FindChild("Window")!, "Confirm"));
        var result = ui.panelGameResult!;
        Assert.True(game.Host.RunUntil(() => result.SceneObject.ActiveSelf, 2));
        Assert.False(ui.panelConfirmSolve.SceneObject.ActiveSelf);
        // Stops a little short of the clip's end: the cards are turned by then, and the points
        // panel is still to come, so it is awaited separately below.
        game.Host.Run(ResultView.ClipSeconds - 0.3);
        // The three cards are the guess, the player's own secret and the rival's. On a win the
        // guess and the rival's secret show the same picture.
        Assert.Equal(game.Use(() => Core.instance.GetCharacterSprite(Inputs.instance, characterId)), result.P1SupposalCharacter!.Sprite);
        Assert.Equal(game.Use(() => Core.instance.GetCharacterSprite(Inputs.instance, mine)), result.P1RealCharacter!.Sprite);
        Assert.Equal(game.Use(() => Core.instance.GetCharacterSprite(Inputs.instance, theirs)), result.P2RealCharacter!.Sprite);
        // A back with an effective alpha of 0 no longer covers its card. The effective value is
        // used so that fading a parent counts too.
        foreach (var back in new[] { "P1CardBack", "P2CardBack" })
        {
            Assert.Equal(0f, Find(result.SceneObject, back)!.GetComponent<RectTransform>()!.EffectiveAlpha);
        }

        var points = won ? ui.panelGamePointsWin! : ui.panelGamePointsLose!;
        Assert.True(game.Host.RunUntil(() => points.SceneObject.ActiveSelf, 1));

        // The panel the player stays on keeps both: what was named and what the rival really had.
        Assert.Equal(game.Use(() => Core.instance.GetCharacterSprite(Inputs.instance, characterId)), points.guessCard!.Sprite);
        Assert.Equal(game.Use(() => Core.instance.GetCharacterSprite(Inputs.instance, theirs)), points.rivalSecretCard!.Sprite);
        // `All` is true for an empty list, so the count is needed to stop a win without confetti
        // from passing. After a loss the whole expression has to be false.
        Assert.Equal(won, points.confetti.Count > 0 && points.confetti.All(c => c.IsPlaying));
    }

    /// <summary>
    /// The shared check for a clean menu: no match, pop-up, dialog or mode chooser, and no match
    /// screen still active.
    /// </summary>
    private static void AssertNothingLeftOver(InterfaceFixture game)
    {
        var ui = game.Ui;
        Assert.True(ui.panelMenu!.ActiveSelf);
        Assert.False(game.HasMatch());
        Assert.Empty(game.PopUps());
        Assert.Empty(game.Dialogs());
        Assert.False(ui.PlayModes.GameModesVisible);
        // The null-conditional entries only keep the list building. A screen that is null still
        // fails the check below, since reading ActiveSelf on it throws.
        var matchScreens = new SceneObject?[]
        {
            ui.panelGameplay, ui.panelLobby, ui.panelAsk?.SceneObject, ui.panelCharacters?.SceneObject, ui.panelConfirmSolve?.SceneObject,
            ui.panelGameResult?.SceneObject, ui.panelGamePointsWin?.SceneObject, ui.panelGamePointsLose?.SceneObject,
            ui.panelSettingsInGame?.SceneObject, ui.panelWaitingPlayer, ui.panelDisconnected, ui.panelRivalAway,
            ui.bubbleP1?.SceneObject, ui.bubbleP2?.SceneObject, ui.P1EmojiBubble?.SceneObject, ui.P2EmojiBubble?.SceneObject,
            ui.emojiPicker?.anim?.SceneObject, ui.panelHistory?.SceneObject,
        };
        Assert.All(matchScreens, screen => Assert.False(screen!.ActiveSelf, screen.Name + " is still open"));
    }

    /// <summary>
    /// Searches depth first, the root included, and gives null when no object has the name. It
    /// serves for objects whose path is not spelled out, unlike ObjectAt.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => Find(c, name)).OfType<SceneObject>().FirstOrDefault();

    /// <summary>
    /// The overlay objects are read by their alpha, not by being active: 0 means that the mark is
    /// not drawn.
    /// </summary>
    private static float Overlay(CharacterController card, string name) =>
        card.SceneObject.FindChild(name)!.GetComponent<CanvasGroup>()!.Alpha;
}
