/*
 * Drives the question history window through simulated clicks in an InterfaceFixture and compares
 * its rows with the match's own `questions` list. The first test plays a real opening exchange:
 * the player asks, ends the turn, and the computer asks while the window is open. The second fills
 * the list directly, so it can check scrolling without playing fifteen turns. Both run the host a
 * little after a change before reading rows, because the window follows the list over frames. Row
 * texts are read through `Texts`, and objects are reached by path through MenuTestKit.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>The history button opens, in one click, both sides' questions and answers in order, kept up while it is open.</summary>
public sealed class MatchHistoryTests
{
    /// <summary>
    /// Runs once per language. The expected rows are built from the match's questions and the
    /// game's own translated texts, so the test holds whatever the wording is, as long as the
    /// window uses the same keys and order.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void The_history_lists_both_players_questions_in_order_in_the_players_language(SystemLanguage language)
    {
        // The same QueuedRandom goes to the fixture and later to PlayDuelToCharacterChoice, so the
        // helper steers the very source the game draws from.
        var random = new QueuedRandom(43);
        // The language is set in `beforeLoad`, before the interface loads, so the match is played
        // in that language from the start.
        var game = new InterfaceFixture(43, random: random, beforeLoad: host => host.SystemLanguage = language);
        var ui = game.Ui;
        game.ChooseMode("buttonModeComputer");
        game.PlayDuelToCharacterChoice(random);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        var history = ui.panelHistory!;
        var openHistory = ButtonAt(ObjectAt(ui.panelGameplay!, "Controls"), "buttonHistory");

        // Opened once before a question exists, to see the empty notice. The window is closed
        // again because the next clicks go to controls on the match screen.
        game.Click(openHistory);
        Assert.True(ObjectAt(history.SceneObject, "Window/Empty").ActiveSelf);
        game.Click(ButtonAt(history.SceneObject, "Window/Close"));

        // A question takes three steps: the Accessories entry, then the Glasses entry, then
        // Confirm in that entry's own panel.
        game.Click(ui.buttonAsk!);
        game.Click(game.PickerEntry(AttributeType.Accessories).SceneObject.GetComponent<Button>()!);
        var entry = game.PickerEntry(AttributeType.Glasses);
        game.Click(entry.SceneObject.GetComponent<Button>()!);
        game.Click(game.ButtonOf(entry.panelConfirm!, "Confirm"));
        // The character list opening by itself, within 6 seconds, shows that the answer has
        // arrived. It is closed before the turn is ended.
        Assert.True(game.Host.RunUntil(() => ui.panelCharacters!.SceneObject.ActiveSelf, 6));
        game.Click(game.ButtonOf(ui.panelCharacters!.SceneObject.FindChild("Window")!, "Close"));
        game.Click(ui.buttonEndTurn!);

        // Open while the computer asks: its question joins the list as it is answered.
        game.Click(openHistory);
        Assert.True(game.Host.RunUntil(() => game.Game.questions.Count == 2, 30));
        game.Host.Run(0.1);
        // Inactive children are skipped, so only rows on show are compared, in the container's
        // child order.
        var rows = history.rowsContainer!.Children.Where(r => r.ActiveSelf).Select(Texts).ToList();
        // A row reads "name: question". The question key ends in the attribute's number, so the
        // attribute with value 1 uses ATTRIBUTE_ASK_1.
        var expected = game.Game.questions.Select(q => (
            (q.ByLocalPlayer ? game.Text("LBL_YOU") : game.Game.rival.name) + ": " + game.Text("ATTRIBUTE_ASK_" + (int)q.Attribute),
            game.Text(q.Answer ? "LBL_YES" : "LBL_NO"))).ToList();
        Assert.Equal(expected, rows);
        Assert.True(game.Game.questions[0].ByLocalPlayer);
        Assert.Equal(AttributeType.Glasses, game.Game.questions[0].Attribute);
        // The answer is tied to the rival's real character: yes exactly when that character has
        // glasses.
        Assert.Equal(game.Game.rival.character!.attributes.Contains(AttributeType.Glasses), game.Game.questions[0].Answer);
        Assert.False(game.Game.questions[1].ByLocalPlayer);
        Assert.False(ObjectAt(history.SceneObject, "Window/Empty").ActiveSelf);

        // The history is still open here, so leaving the match has to close it too.
        game.Do(ui.ExitGame);
        Assert.False(history.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// More questions than fit in the window are needed here, and the count shown is taken from
    /// RowsShown, not written out.
    /// </summary>
    [Fact]
    public void A_long_match_opens_on_its_newest_questions_and_the_wheel_brings_back_the_first()
    {
        var game = new InterfaceFixture(43);
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        // Odd numbers are the player's questions and multiples of three are answered yes. Number 1
        // is thus the player's, about attribute 1, answered no, which is the row looked for after
        // scrolling up.
        game.Do(() => game.Game.questions.AddRange(Enumerable.Range(1, 15).Select(i => new QuestionAsked(i % 2 == 1, (AttributeType)i, i % 3 == 0))));
        var history = game.Ui.panelHistory!;
        game.Click(ButtonAt(ObjectAt(game.Ui.panelGameplay!, "Controls"), "buttonHistory"));
        game.Host.Run(0.1);
        var view = ObjectAt(history.SceneObject, "Window/Scroll").GetComponent<RectTransform>()!;
        // Reads the container anew on each call, so rows made after a scroll or a new question are
        // counted without keeping stale references.
        List<Engine.Scene.SceneObject> Rows() => [.. history.rowsContainer!.Children.Where(r => r.ActiveSelf)];
        // A row counts only when its whole height lies inside the scroll view, with one unit of
        // slack at either edge for rounding. A row cut in half is not in view.
        bool InView(Engine.Scene.SceneObject row)
        {
            var (r, v) = (row.GetComponent<RectTransform>()!.ScreenRect, view.ScreenRect);
            return r.Y >= v.Y - 1 && r.Bottom <= v.Bottom + 1;
        }

        Assert.Equal(15, Rows().Count);
        Assert.Equal(MatchHistoryController.RowsShown, Rows().Count(InView));
        Assert.True(InView(Rows()[^1]));
        Assert.False(InView(Rows()[0]));

        // The wheel is turned over the last row, which is known to be in view at this moment.
        // Twenty steps are enough to go from the foot to the first row.
        UiTestDriver.Scroll(game.Host, Rows()[^1].GetComponent<Panel>()!, 20);
        game.Host.Run(0.1);
        Assert.True(InView(Rows()[0]));
        Assert.Equal(game.Text("LBL_YOU") + ": " + game.Text("ATTRIBUTE_ASK_1"), Texts(Rows()[0]).Item1);
        Assert.False(InView(Rows()[^1]));

        // A question answered while it is open brings the list back to the foot, where it lands.
        game.Do(() => game.Game.questions.Add(new QuestionAsked(false, AttributeType.Glasses, true)));
        // The view was left at the top, so seeing the sixteenth row now proves that the list moved
        // by itself.
        game.Host.Run(0.1);
        Assert.Equal(16, Rows().Count);
        Assert.True(InView(Rows()[^1]));
    }

    private static (string, string) Texts(Engine.Scene.SceneObject row) =>
        (row.FindChild("Question")!.GetComponent<Label>()!.Text, row.FindChild("Answer")!.GetComponent<Label>()!.Text);
}
